/*
 * Plans a week in two stages. The GenerateWeeklyMenu that takes diets gathers the meals of each
 * type under a calorie cap and passes them, with empty choices, to its overload. That one tops up
 * the choices, has GetPossibleDailyResults rate their combinations and draws one of the best for
 * each day. Only the random source is kept between calls, and the same input can give different
 * weeks.
 */
namespace PlumVex.Model.Generation;

/// <summary>
/// A simpler generator that looks at calories only: it ranks every combination of main meals, with random snacks, by how close it
/// stays under the budget, and fills the week from the best. Its work grows with the product of the three lists of main meals.
/// </summary>
public sealed class WeeklyMenuGenerator
{
    private const float MaxShareOfOneMeal = 0.333f;
    private const int SpareDraws = 5;
    private const int CaloriesThreshold = 100;
    private const int BestCandidates = 10;
    private const int MaxDrawsPerDay = 3;

    /// <summary>
    /// Each trio of main meals is rated once with two snacks and once with three.
    /// </summary>
    private static readonly int[] SnackCounts = [2, 3];

    private readonly Random _random = Scene.Current.Random;

    public static WeeklyMenuGenerator Instance => Scene.Current.Get<WeeklyMenuGenerator>();

    /// <summary>
    /// The lists are copied too, because TopUp appends to them and the caller's own must not grow.
    /// </summary>
    public static Dictionary<MealType, List<string>> CopyMealsDictionary(IReadOnlyDictionary<MealType, List<string>> orig) =>
        orig.ToDictionary(pair => pair.Key, pair => pair.Value.ToList());

    public WeeklyMenu GenerateWeeklyMenu(int maxDailyCalories, IReadOnlyList<DietPreference> dietPreferences, bool debugLogging = false)
    {
        // A budget of 2000 allows meals of up to 666 calories.
        var maxMealCalories = (int)(maxDailyCalories * MaxShareOfOneMeal);
        Dictionary<MealType, List<string>> chosen = [], available = [];
        foreach (var type in Enum.GetValues<MealType>())
        {
            // The overload tops up only the types that are keys here, so each type needs a list,
            // even an empty one.
            chosen[type] = [];
            available[type] = Utilities.ShuffleList(MealsDatabase.Instance.GetMealsWithType(type, dietPreferences))
                .FindAll(id => GetCalories(id) <= maxMealCalories);
            if (debugLogging)
                PVLogger.Log($"{type}: " + string.Concat(available[type].Select(id => $"{GetCalories(id)}, ")));
        }

        return GenerateWeeklyMenu(chosen, available, maxDailyCalories, debugLogging);
    }

    public WeeklyMenu GenerateWeeklyMenu(
        IReadOnlyDictionary<MealType, List<string>> selectedMealsByType,
        IReadOnlyDictionary<MealType, List<string>> availableMealsByType,
        int maxDailyCalories,
        bool debugLogging = false)
    {
        var chosen = CopyMealsDictionary(selectedMealsByType);
        foreach (var (type, ids) in chosen)
        {
            TopUp(ids, availableMealsByType.GetValueOrDefault(type) ?? [], NewWeeklyMenuGenerator.GetRequiredNumOfMeals(type));
            if (debugLogging)
                PVLogger.Log($"{type} meal calories: " + string.Concat(ids.Select(id => $"{GetCalories(id)},")));
        }

        var candidates = GetPossibleDailyResults(maxDailyCalories, chosen, CaloriesThreshold);
        var used = new HashSet<int>();
        var week = new WeeklyMenu(Scene.Now);
        foreach (var day in week.Days)
        {
            // There is at least one candidate, since GetMeals puts a null meal in place of an
            // empty list.
            var candidate = candidates[DrawIndex(Math.Min(candidates.Count, BestCandidates), used)];
            if (debugLogging)
                PVLogger.LogFormat("num of results={0}, daily calories={1}: ", candidates.Count, candidate.TotalCalories);
            Fill(day, candidate);
        }

        return week;
    }

    /// <summary>The candidates within the budget, or else those over it, best first.</summary>
    public List<MenuGenerationDailyResult> GetPossibleDailyResults(
        int maxDailyCalories, IReadOnlyDictionary<MealType, List<string>> availableMeals, int allowedCaloriesThreshold)
    {
        var snacks = GetMeals(MealType.Snack);
        var (lunches, dinners) = (GetMeals(MealType.Lunch), GetMeals(MealType.Dinner));
        // ToList fixes the random snacks: the candidates are read more than once, and a lazy query
        // would draw new ones each time. Twelve meals of each main type make 12 * 12 * 12 * 2 =
        // 3456 candidates.
        var all = (
            from breakfast in GetMeals(MealType.Breakfast)
            from lunch in lunches
            from dinner in dinners
            from snackCount in SnackCounts
            select Rate(breakfast, lunch, dinner, [.. _random.GetItems<MealInfo?>(snacks, snackCount)])).ToList();
        var withinBudget = all.FindAll(candidate => candidate.TotalCalories <= maxDailyCalories);
        return [.. (withinBudget.Count > 0 ? withinBudget : all).OrderBy(candidate => candidate.Priority)];

        // The single null for an empty list keeps the combinations from vanishing when one type
        // has no meals, and gives GetItems something to draw from.
        MealInfo?[] GetMeals(MealType type) =>
            [.. (availableMeals.GetValueOrDefault(type) ?? []).Select(MealsDatabase.Instance.GetMealInfo).DefaultIfEmpty()];

        MenuGenerationDailyResult Rate(MealInfo? breakfast, MealInfo? lunch, MealInfo? dinner, List<MealInfo?> daySnacks)
        {
            var total = daySnacks.Concat([breakfast, lunch, dinner]).Sum(meal => meal?.NutritionalValuesData.Calories ?? 0);
            var gap = Math.Abs(total - maxDailyCalories);
            // For a budget of 2000 and a threshold of 100, a total of 1950 gets priority 50, and
            // 1850 gets 150 + 100 = 250.
            var penalty = total > maxDailyCalories || gap > allowedCaloriesThreshold ? allowedCaloriesThreshold : 0;
            return new MenuGenerationDailyResult(breakfast, lunch, dinner, daySnacks, total, gap + penalty);
        }
    }

    /// <summary>
    /// An unknown meal counts as 0 calories and so passes the cap.
    /// </summary>
    private static int GetCalories(string mealId) => MealsDatabase.Instance.GetMealInfo(mealId)?.NutritionalValuesData.Calories ?? 0;

    /// <summary>
    /// Leaves a list that is long enough alone, but fills a shorter one beyond the wanted size:
    /// with 3 chosen and 7 wanted, it draws 9 more to reach 12. The same id can be added
    /// repeatedly.
    /// </summary>
    private static void TopUp(List<string> chosen, List<string> available, int wanted)
    {
        if (chosen.Count >= wanted)
            return;

        var table = new LootTable<string>();
        foreach (var id in available)
            table.Add(id, available.Count);

        // Lowering stops at weight 1, so the table never runs dry; a null draw, which ends the
        // loop, means that nothing was available.
        while (chosen.Count < wanted + SpareDraws && table.GetRandomElement() is { } id)
        {
            table.LowerWeight(id);
            chosen.Add(id);
        }
    }

    private static void Fill(DailyMenu day, MenuGenerationDailyResult candidate)
    {
        Add(candidate.BreakfastMealInfo, MealType.Breakfast, SnackType.Undefined);
        Add(candidate.LunchMealInfo, MealType.Lunch, SnackType.Undefined);
        Add(candidate.DinnerMealInfo, MealType.Dinner, SnackType.Undefined);
        // With two snacks, no entry is added for the dinner snack.
        foreach (var (index, snack) in candidate.SnackMealsList.Index())
            Add(snack, MealType.Snack, index switch { 0 => SnackType.Breakfast, 1 => SnackType.Lunch, _ => SnackType.Dinner });

        void Add(MealInfo? meal, MealType mealType, SnackType snackType) =>
            day.AddMealData(new DailyMenu.MealData { MealId = meal?.Id }, mealType, snackType);
    }

    /// <summary>
    /// Prefers an index that no earlier day took, but accepts the third draw even if it is a
    /// repeat, so the loop ends when fewer candidates than days exist.
    /// </summary>
    private int DrawIndex(int count, HashSet<int> used)
    {
        var index = _random.Next(count);
        for (var draws = 1; draws < MaxDrawsPerDay && used.Contains(index); draws++)
            index = _random.Next(count);
        used.Add(index);
        return index;
    }
}
