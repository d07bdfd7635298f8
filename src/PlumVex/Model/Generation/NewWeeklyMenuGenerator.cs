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
    // Keyed by the catalogue's own objects, which hash by reference, so that a table of a large catalogue is quick to fill.
    private readonly Dictionary<MealType, LootTable<MealInfo>> _tables = [];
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
        foreach (var (type, meals) in _catalogue.FindMealsByType(dietPreferences, meal => meal.Enabled))
        {
            var liked = selectedMealsByType.GetValueOrDefault(type) ?? [];
            _tables[type] = BuildTable(type, meals, liked, [.. skippedMealsByType?.GetValueOrDefault(type) ?? []]);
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
        var meals = new MealInfo?[SlotsPerDay];
        for (var slot = 0; slot < SlotsPerDay; slot++)
            meals[slot] = GetRandomMeal(DailyMenu.Slots[slot].MealType, lowerSelectedMealWeight: true);

        Improve(meals, dietPreferences.Contains(DietPreference.Keto) ? KetoNutrients : GeneralNutrients, debugLogging);

        var day = new DailyMenu();
        foreach (var (meal, (mealType, snackType)) in meals.Zip(DailyMenu.Slots))
        {
            day.AddMealData(new DailyMenu.MealData { MealId = meal?.Id }, mealType, snackType);
            if (meal is not null)
                _tables[mealType].LowerWeight(meal);
        }

        return day;
    }

    /// <summary>A weighted draw; null when there is no meal of the type.</summary>
    public MealInfo? GetRandomMeal(MealType mealType, bool lowerSelectedMealWeight)
    {
        if (!_tables.TryGetValue(mealType, out var table) || table.GetRandomElement() is not { } meal)
            return null;

        if (lowerSelectedMealWeight)
            table.LowerWeight(meal);
        return meal;
    }

    public NutritionalValues CalculateTotalNutritionalValues(IEnumerable<MealInfo?> meals) =>
        MealInfo.SumNutritionalValues(meals.OfType<MealInfo>());

    private static bool IsLiked(MealInfo? meal) => meal?.MealLikedState == MealLikedState.Liked;

    /// <param name="meals">The enabled meals of the type that fit the diets.</param>
    private LootTable<MealInfo> BuildTable(MealType type, List<MealInfo> meals, List<string> liked, HashSet<string> disliked)
    {
        // The table of the last week is filled anew in the room it already has: a large catalogue's tables are large.
        var table = _tables.GetValueOrDefault(type) ?? new LootTable<MealInfo>(meals.Count);
        table.Clear();
        foreach (var meal in meals)
        {
            if (meal.ShowInMenuPlanner && (disliked.Count == 0 || !disliked.Contains(meal.Id)))
                table.Add(meal, 1);
        }

        while (table.Count < Math.Min(GetRequiredNumOfMeals(type), meals.Count))
            table.Add(meals[_random.Next(meals.Count)], 1);

        foreach (var id in liked)
        {
            if (_catalogue.GetMealInfo(id) is { Enabled: true } meal)
                table.SetWeight(meal, Math.Max(1, meals.Count));
        }

        return table;
    }

    private void Improve(MealInfo?[] meals, NutrientType[] nutrients, bool debugLogging)
    {
        var distance = _target.CalculateNormalizedDistance(CalculateTotalNutritionalValues(meals), nutrients);
        var wasFar = distance > CloseEnough;
        for (var attempt = 0; attempt < MaxAttempts && wasFar; attempt++)
        {
            var slot = _random.Next(SlotsPerDay);
            var picked = meals[slot];
            if (IsLiked(picked) && meals.Count(IsLiked) <= LikedMealsToKeep)
                continue;

            var candidate = GetRandomMeal(DailyMenu.Slots[slot].MealType, lowerSelectedMealWeight: false);
            if (candidate is null || Array.IndexOf(meals, candidate) >= 0)
                continue;

            wasFar = distance > CloseEnough;
            meals[slot] = candidate;
            var totals = CalculateTotalNutritionalValues(meals);
            var candidateDistance = _target.CalculateNormalizedDistance(totals, nutrients);
            if (candidateDistance >= distance)
            {
                meals[slot] = picked;
                continue;
            }

            distance = candidateDistance;
            if (debugLogging)
                PVLogger.LogFormat("{0}, {1}", distance, totals);
        }
    }
}
