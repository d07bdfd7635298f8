using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Filters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Perfolizer.Horology;
using PlumVex.Backend.Catalogue;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Generation;
using PlumVex.Model.Menus;
using PlumVex.Shell;
using PlumVex.Shell.Records;

namespace PlumVex.Benchmarks;

/// <summary>Generating a week, searching foods and writing the catalogue's reply.</summary>
public class CatalogueBenchmarks : IDisposable
{
    private const int CalorieNeed = 1543;
    private const int SmallCatalogue = 300;
    private const int LargeCatalogue = 10_000;

    // "At most linear" allows a quarter more than linear, for what a larger catalogue costs in memory rather than in steps.
    private const double LinearSlack = 1.25;
    private const int CompareTurns = 5;

    private TestScene? _scene;

    [GlobalSetup(Targets = [nameof(Week), nameof(KetoWeek)])]
    public void HoldShippedCatalogue() => HoldCatalogue(FoodCatalogue.Shipped.Dishes.Count);

    [GlobalSetup(Target = nameof(WeekFromSmallCatalogue))]
    public void HoldSmallCatalogue() => HoldCatalogue(SmallCatalogue);

    [GlobalSetup(Target = nameof(WeekFromLargeCatalogue))]
    public void HoldLargeCatalogue() => HoldCatalogue(LargeCatalogue);

    [GlobalCleanup]
    public void Dispose()
    {
        _scene?.Dispose();
        GC.SuppressFinalize(this);
    }

    [Benchmark]
    public WeeklyMenu Week() => Generate(DietPreference.General);

    [Benchmark]
    public WeeklyMenu KetoWeek() => Generate(DietPreference.Keto);

    [Benchmark]
    public WeeklyMenu WeekFromSmallCatalogue() => Week();

    [Benchmark]
    public WeeklyMenu WeekFromLargeCatalogue() => Week();

    [Benchmark]
    public string FoodSearch() => FoodCatalogue.Shipped.SearchFoods("chicken breasts").ToJsonString();

    [Benchmark]
    public string CatalogueReply() => FoodCatalogue.Shipped.GetMeals(CalorieNeed).ToJsonString();

    internal static IEnumerable<Reading> Measure()
    {
        // A week costs as many draws as the scene's seeded chance gives it, and the machine is shared: a few iterations of
        // sub-millisecond work land anywhere in a band wider than the budget's slack, so each figure is the median of many.
        var steady = Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
            .WithLaunchCount(1).WithWarmupCount(5).WithIterationCount(25).WithIterationTime(TimeInterval.FromMilliseconds(200));
        string[] pair = [nameof(WeekFromSmallCatalogue), nameof(WeekFromLargeCatalogue)];
        var milliseconds = Run(name => !pair.Contains(name));

        // The two catalogues are compared in turns, several times, and by the median of the ratios, so that a stretch in which the
        // machine is busy, which weighs on the large catalogue's memory far more than on the small one's, does not decide it.
        var turns = Enumerable.Range(0, CompareTurns)
            .Select(_ => Run(pair.Contains))
            .Select(turn => (Small: turn[pair[0]], Large: turn[pair[1]]))
            .ToList();
        var ratios = turns.ConvertAll(turn => turn.Large / turn.Small);
        var linear = (double)LargeCatalogue / SmallCatalogue;
        var detail = $"{Reading.Median(turns.Select(turn => turn.Large)):F2} ms and {Reading.Median(turns.Select(turn => turn.Small)):F3} ms; "
            + $"ratios {string.Join(", ", ratios.Select(ratio => $"{ratio:F1}"))}";
        return
        [
            new("generating a week", milliseconds[nameof(Week)], 2, "ms"),
            new("generating a keto week", milliseconds[nameof(KetoWeek)], 2, "ms"),
            new("a week from 10,000 meals, against 300", Reading.Median(ratios), linear * LinearSlack, "×", detail),
            new("food search", milliseconds[nameof(FoodSearch)], 10, "ms"),
            new("catalogue reply", milliseconds[nameof(CatalogueReply)], 20, "ms"),
        ];

        Dictionary<string, double> Run(Func<string, bool> which)
        {
            var config = ManualConfig.CreateEmpty()
                .AddJob(steady)
                .AddLogger(NullLogger.Instance)
                .AddFilter(new NameFilter(which))
                .WithArtifactsPath(Path.Combine(Repository.Root, "artifacts", "benchmarks"));
            return BenchmarkRunner.Run<CatalogueBenchmarks>(config).Reports.ToDictionary(
                report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name, report => report.ResultStatistics!.Median / 1e6);
        }
    }

    private static WeeklyMenu Generate(DietPreference diet)
    {
        var target = DietCalculator.CalculateRecommendedDailyIntake(Gender.Female, 35, 160, 70, ActivityGroup.MildActivity, [diet]);
        return NewWeeklyMenuGenerator.Instance.GenerateWeeklyMenu(new Dictionary<MealType, List<string>>(), null, [diet], target);
    }

    // A larger catalogue repeats the shipped meals under new ids.
    private void HoldCatalogue(int size)
    {
        _scene = new TestScene();
        var records = JsonDictionary.Parse(CatalogueReply())!.GetObject("meals")!.Values.Cast<JsonDictionary>().ToList();
        var meals = Enumerable.Range(0, size).Select(index =>
        {
            var meal = CatalogueRecordReader.Read(records[index % records.Count]);
            meal.Id = $"meal-{index}";
            return meal;
        }).ToDictionary(meal => meal.Id);
        var cache = new MealsDatabase.MealsDatabaseInfo { MealsDictionary = meals, CaloriesGroup = CalorieNeed };
        Utilities.WriteBinaryFile(_scene.Home.DataPath("/MealsDatabase.bin"), cache);
        MealsDatabase.Instance.Init();
    }
}
