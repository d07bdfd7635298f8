namespace PlumVex.Model.Generation;

/// <summary>
/// Draws a week from the catalogue. Liked meals are likelier and every use makes a meal less likely; then single meals are swapped
/// while that brings a day closer to the target. A slot for which the diet has no meal at all is left as an empty entry.
/// </summary>
public sealed class NewWeeklyMenuGenerator
{
    private const int SlotsPerDay = 5;
    private const int MaxAttempts = 500;
    private const int LikedMealsToKeep = 2;
    private const float CloseEnough = 0.1f;

    private static readonly NutrientType[] GeneralNutrients = [NutrientType.Calories];
    private static readonly NutrientType[] KetoNutrients =
        [NutrientType.Calories, NutrientType.Fat, NutrientType.Carbs, NutrientType.Protein];

    private readonly MealsDatabase _catalogue = MealsDatabase.Instance;
    private readonly Random _random = Scene.Current.Random;
    // Keyed by the meals' positions in the catalogue's index, so that filling a table of a large catalogue reads no meal.
    private readonly Dictionary<MealType, LootTable<int>> _tables = [];
    private readonly List<int> _fitting = [];
    private MealIndex _index = new([]);
    private NutritionalValues _target = new();

    public static NewWeeklyMenuGenerator Instance => Scene.Current.Get<NewWeeklyMenuGenerator>();

    /// <summary>How many different meals of a type a week should be able to choose from.</summary>
    public static int GetRequiredNumOfMeals(MealType type) => type == MealType.Snack ? 3 * WeeklyMenu.NumOfDays : WeeklyMenu.NumOfDays;

    /// <summary>A week that starts now. The caller gives the days their targets and saves them.</summary>
    /// <param name="selectedMealsByType">The ids of the meals that the user liked.</param>
    /// <param name="skippedMealsByType">The ids of the meals that the user disliked; they return only when too few others are left.</param>
    /// <param name="dietPreferences">The diets that every meal must fit.</param>
    /// <param name="requiredNutrientValues">The daily target.</param>
    /// <param name="debugLogging">Whether to log the progress.</param>
    public WeeklyMenu GenerateWeeklyMenu(
        IReadOnlyDictionary<MealType, List<string>> selectedMealsByType,
        IReadOnlyDictionary<MealType, List<string>>? skippedMealsByType,
        IReadOnlyList<DietPreference> dietPreferences,
        NutritionalValues requiredNutrientValues,
        bool debugLogging = false)
    {
        _index = _catalogue.Index;
        foreach (var type in Enum.GetValues<MealType>())
        {
            _index.FindEnabled(type, dietPreferences, _fitting);
            var disliked = (skippedMealsByType?.GetValueOrDefault(type) ?? []).Select(_index.Find).Where(position => position >= 0);
            BuildTable(type, selectedMealsByType.GetValueOrDefault(type) ?? [], [.. disliked]);
        }

        _target = requiredNutrientValues;
        if (debugLogging)
            PVLogger.LogFormat("requiredNutrientValues:\n{0}", _target);

        // The first days drawn get most of the liked meals, so the days are shuffled.
        var days = Utilities.ShuffleList(
            Enumerable.Range(0, WeeklyMenu.NumOfDays).Select(_ => GenerateDailyMenu(dietPreferences, debugLogging)));
        var week = new WeeklyMenu();
        for (var i = 0; i < days.Count; i++)
        {
            if (debugLogging)
                PVLogger.LogFormat("Day {0}\n", i + 1);
            week.SetMenuForDay(i, days[i]);
        }

        week.SetStartDate(Scene.Now);
        return week;
    }

    /// <summary>One day from the tables and for the target of the last week generated.</summary>
    public DailyMenu GenerateDailyMenu(IReadOnlyList<DietPreference> dietPreferences, bool debugLogging = false)
    {
        // A slot's position in the catalogue's index, or -1 when it has no meal.
        var picks = new int[SlotsPerDay];
        for (var slot = 0; slot < SlotsPerDay; slot++)
            picks[slot] = Draw(DailyMenu.Slots[slot].MealType, lowerSelectedMealWeight: true);

        Improve(picks, dietPreferences.Contains(DietPreference.Keto) ? KetoNutrients : GeneralNutrients, debugLogging);

        var day = new DailyMenu();
        foreach (var (pick, (mealType, snackType)) in picks.Zip(DailyMenu.Slots))
        {
            day.AddMealData(new DailyMenu.MealData { MealId = MealAt(pick)?.Id }, mealType, snackType);
            if (pick >= 0)
                _tables[mealType].LowerWeight(pick);
        }

        return day;
    }

    /// <summary>A weighted draw; null when there is no meal of the type.</summary>
    public MealInfo? GetRandomMeal(MealType mealType, bool lowerSelectedMealWeight) => MealAt(Draw(mealType, lowerSelectedMealWeight));

    public NutritionalValues CalculateTotalNutritionalValues(IEnumerable<MealInfo?> meals) =>
        MealInfo.SumNutritionalValues(meals.OfType<MealInfo>());

    private static bool IsLiked(MealInfo? meal) => meal?.MealLikedState == MealLikedState.Liked;

    private MealInfo? MealAt(int position) => position >= 0 ? _index.Meals[position] : null;

    private int Draw(MealType mealType, bool lowerSelectedMealWeight)
    {
        if (!_tables.TryGetValue(mealType, out var table) || table.Count == 0)
            return -1;

        var position = table.GetRandomElement();
        if (lowerSelectedMealWeight)
            table.LowerWeight(position);
        return position;
    }

    // Of the enabled meals of the type that fit the diets, which the caller has found.
    private void BuildTable(MealType type, List<string> liked, HashSet<int> disliked)
    {
        // The table of the last week is filled anew in the room it already has: a large catalogue's tables are large.
        if (!_tables.TryGetValue(type, out var table))
            _tables[type] = table = new LootTable<int>(_fitting.Count);
        table.Clear();
        foreach (var position in _fitting)
        {
            if (_index.IsOfferedToPlanner(position) && (disliked.Count == 0 || !disliked.Contains(position)))
                table.Add(position, 1);
        }

        while (table.Count < Math.Min(GetRequiredNumOfMeals(type), _fitting.Count))
            table.Add(_fitting[_random.Next(_fitting.Count)], 1);

        foreach (var id in liked)
        {
            if (_index.Find(id) is var position and >= 0 && _index.Meals[position].Enabled)
                table.SetWeight(position, Math.Max(1, _fitting.Count));
        }
    }

    private void Improve(int[] picks, NutrientType[] nutrients, bool debugLogging)
    {
        var meals = Array.ConvertAll(picks, MealAt);
        var distance = _target.CalculateNormalizedDistance(CalculateTotalNutritionalValues(meals), nutrients);
        var wasFar = distance > CloseEnough;
        for (var attempt = 0; attempt < MaxAttempts && wasFar; attempt++)
        {
            var slot = _random.Next(SlotsPerDay);
            var picked = meals[slot];
            if (IsLiked(picked) && meals.Count(IsLiked) <= LikedMealsToKeep)
                continue;

            var candidate = Draw(DailyMenu.Slots[slot].MealType, lowerSelectedMealWeight: false);
            if (candidate < 0 || Array.IndexOf(picks, candidate) >= 0)
                continue;

            wasFar = distance > CloseEnough;
            meals[slot] = MealAt(candidate);
            var totals = CalculateTotalNutritionalValues(meals);
            var candidateDistance = _target.CalculateNormalizedDistance(totals, nutrients);
            if (candidateDistance >= distance)
            {
                meals[slot] = picked;
                continue;
            }

            picks[slot] = candidate;
            distance = candidateDistance;
            if (debugLogging)
                PVLogger.LogFormat("{0}, {1}", distance, totals);
        }
    }
}
