/*
 * Measures how many generated days come close enough to a person's nutrition target, over a wide
 * range of bodies and diets. For each body, ShareOnTarget has HoldCatalogueFor put a catalogue for
 * that calorie need into the cache file and initialise the meals database from it. It then
 * generates weeks for each diet choice and scores every day against the target. The tests compare
 * the resulting share with a lower limit, so an odd day may miss.
 */
using PlumVex.Backend.Catalogue;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Generation;
using PlumVex.Shell;
using PlumVex.Shell.Records;
using static PlumVex.Nutrition.DietPreference;

namespace PlumVex.Tests.Model;

/// <summary>The backend's catalogue and the app's generator must together give days that meet the user's target.</summary>
public sealed class OnTargetTests(ITestOutputHelper output) : IDisposable
{
    private const float CloseEnough = 0.1f;

    // Keto days have targets of their own, which the keto test holds them to.
    private static readonly DietPreference[] Mixable = [.. Enum.GetValues<DietPreference>().Except([General, Keto])];

    /// <summary>
    /// Heights are in centimetres and for women; men get 12 more. Weight follows from the BMI: 18
    /// at 160 cm gives 18 × 160 × 160 / 10,000, about 46 kg.
    /// </summary>
    private static readonly (int Age, int Height, int Bmi)[] Builds =
        [(78, 150, 20), (19, 160, 18), (35, 165, 24), (58, 158, 32), (26, 178, 22), (45, 170, 28), (30, 180, 48), (65, 160, 45)];

    private readonly TestScene _scene = new();

    /// <summary>From slight and old to tall, heavy and active: needs of about 800 to 4,400 kcal.</summary>
    private static IEnumerable<Body> Bodies =>
        from gender in new[] { Gender.Female, Gender.Male }
        from build in Builds
        from activity in Enum.GetValues<ActivityGroup>()
        let height = build.Height + (gender == Gender.Male ? 12 : 0)
        select new Body(gender, build.Age, height, Weight: build.Bmi * height * height / 10_000f, activity);

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Almost_every_day_meets_the_calorie_need_on_every_diet()
    {
        // Each number is a bit mask that picks one non-empty mix: 5 has bits 0 and 2 set and takes
        // the first and third diets. Mixes that do not go together are dropped afterwards.
        var mixes = Enumerable.Range(1, (1 << Mixable.Length) - 1)
            .Select(bits => Mixable.Where((_, index) => (bits & (1 << index)) != 0).ToArray())
            .Where(mix => DietCompatibility.AllGoTogether(mix));

        Assert.InRange(ShareOnTarget([[General], .. mixes], weeks: 1, [NutrientType.Calories]), 0.999, 1);
    }

    [Fact]
    public void Nearly_every_keto_day_meets_its_four_targets()
    {
        NutrientType[] nutrients = [NutrientType.Calories, NutrientType.Fat, NutrientType.Carbs, NutrientType.Protein];

        // There is a single diet choice here, so ten weeks per body make up the sample.
        Assert.InRange(ShareOnTarget([[Keto]], weeks: 10, nutrients), 0.97, 1);
    }

    private void HoldCatalogueFor(int need)
    {
        // Passes the backend's meals through JSON and the app's own record reader, so both sides'
        // formats are tested without a server.
        var records = JsonDictionary.Parse(FoodCatalogue.Shipped.GetMeals(need).ToJsonString())!.GetObject("meals")!;
        var meals = records.Values.Select(record => CatalogueRecordReader.Read((JsonDictionary)record!));
        var cache = new MealsDatabase.MealsDatabaseInfo { MealsDictionary = meals.ToDictionary(meal => meal.Id), CaloriesGroup = need };
        Utilities.WriteBinaryFile(_scene.Home.DataPath("/MealsDatabase.bin"), cache);
        // Must follow the write, since Init takes the catalogue from that file.
        MealsDatabase.Instance.Init();
    }

    private double ShareOnTarget(DietPreference[][] choices, int weeks, NutrientType[] nutrients)
    {
        var noLikes = new Dictionary<MealType, List<string>>();
        var distances = new List<float>();
        foreach (var (gender, age, height, weight, activity) in Bodies)
        {
            // Done once per body, outside the diet loop, because the catalogue depends on the
            // calorie need and not on the diets.
            HoldCatalogueFor(DietCalculator.GetMaxCalories(gender, age, height, weight, activity));
            foreach (var diets in choices.SelectMany(choice => Enumerable.Repeat(choice, weeks)))
            {
                var target = DietCalculator.CalculateRecommendedDailyIntake(gender, age, height, weight, activity, diets);
                var week = NewWeeklyMenuGenerator.Instance.GenerateWeeklyMenu(noLikes, null, diets, target);
                foreach (var day in week.Days)
                    distances.Add(target.CalculateNormalizedDistance(day.CalculateTotalNutritionalValues(), nutrients));
            }
        }

        // Averaging ones and zeros gives the share: three days of four on target make 0.75. A
        // distance of exactly 0.1 still counts.
        var share = distances.Average(distance => distance <= CloseEnough ? 1.0 : 0);
        output.WriteLine($"{share:P2} of {distances.Count} days are on target.");
        return share;
    }

    private sealed record Body(Gender Gender, int Age, float Height, float Weight, ActivityGroup Activity);
}
