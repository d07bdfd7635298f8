using MessagePack;

namespace PlumVex.Model.Menus;

/// <summary>
/// One calendar day of the plan. Entries hold meal ids, so the totals follow the catalogue, except for meals that kept the portion
/// at which they were eaten or served.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed partial class DailyMenu
{
    public const int DefaultWaterGoalInGlasses = 8;

    public DailyMenu()
    {
    }

    /// <summary>A day with lists of its own that shares the entries and the target with <paramref name="other"/>.</summary>
    public DailyMenu(DailyMenu other)
    {
        DayIndex = other.DayIndex;
        Date = other.Date;
        BreakfastMealsData = [.. other.BreakfastMealsData];
        BreakfastSnacksData = [.. other.BreakfastSnacksData];
        LunchMealsData = [.. other.LunchMealsData];
        LunchSnacksData = [.. other.LunchSnacksData];
        DinnerMealsData = [.. other.DinnerMealsData];
        DinnerSnacksData = [.. other.DinnerSnacksData];
        UserGeneratedMenu = other.UserGeneratedMenu;
        RecommendedNutritionalValues = other.RecommendedNutritionalValues;
        UserPhotoUrl = other.UserPhotoUrl;
        UserPhotoDateTaken = other.UserPhotoDateTaken;
        WaterGoalInGlasses = other.WaterGoalInGlasses;
        WaterIntakeInGlasses = other.WaterIntakeInGlasses;
        DoneForToday = other.DoneForToday;
        Stamps = other.Stamps is null ? null : new(other.Stamps);
    }

    /// <summary>The six slots in the order of the day.</summary>
    public static IReadOnlyList<(MealType MealType, SnackType SnackType)> Slots { get; } =
    [
        (MealType.Breakfast, SnackType.Undefined),
        (MealType.Snack, SnackType.Breakfast),
        (MealType.Lunch, SnackType.Undefined),
        (MealType.Snack, SnackType.Lunch),
        (MealType.Dinner, SnackType.Undefined),
        (MealType.Snack, SnackType.Dinner),
    ];

    public int DayIndex { get; set; }

    [CalendarDate]
    public DateTime Date { get; set; }

    public List<MealData> BreakfastMealsData { get; set; } = [];
    public List<MealData> BreakfastSnacksData { get; set; } = [];
    public List<MealData> LunchMealsData { get; set; } = [];
    public List<MealData> LunchSnacksData { get; set; } = [];
    public List<MealData> DinnerMealsData { get; set; } = [];
    public List<MealData> DinnerSnacksData { get; set; } = [];

    /// <summary>The user built or edited the day rather than the generator.</summary>
    public bool UserGeneratedMenu { get; set; }

    public NutritionalValues RecommendedNutritionalValues { get; set; } = new();
    public string? UserPhotoUrl { get; set; }

    /// <summary>In the "u" date pattern; empty after the photo was removed.</summary>
    public string? UserPhotoDateTaken { get; set; }

    public int WaterGoalInGlasses { get; set; } = DefaultWaterGoalInGlasses;
    public int WaterIntakeInGlasses { get; set; }
    public bool DoneForToday { get; set; }

    /// <summary>
    /// When each meal and field of the day was last changed, by which the account and this computer merge their copies; null for a
    /// day that was never stamped.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore(Condition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull)]
    public Dictionary<string, PartStamp>? Stamps { get; set; }

    /// <summary>Whether anything was lived on the day: a meal eaten or paid for, water, a photo, or the day marked done.</summary>
    public bool HasProgress() => DoneForToday || WaterIntakeInGlasses > 0 || !string.IsNullOrEmpty(UserPhotoUrl)
        || GetMealsList().Exists(entry => entry.Eaten || entry.AlreadyMarkedAsEaten);

    /// <summary>
    /// The same meals and target on a day that has yet to be lived: nothing eaten or done, no water, no photo. It shares no entries.
    /// </summary>
    public DailyMenu CopyWithoutProgress()
    {
        var copy = new DailyMenu(this) { DoneForToday = false, WaterIntakeInGlasses = 0, UserPhotoUrl = null, UserPhotoDateTaken = null };
        foreach (var (mealType, snackType) in Slots)
        {
            var entries = copy.GetMealsList(mealType, snackType)!;
            for (var index = 0; index < entries.Count; index++)
                entries[index] = new MealData(entries[index]) { Eaten = false, AlreadyMarkedAsEaten = false, Portion = null };
        }

        return copy;
    }

    /// <summary>
    /// This day's menu on a date on which part of another menu was already lived: a slot in which a meal was eaten keeps what was
    /// eaten in place of its own meals, and the water, the photo and the done mark stay. A slot whose meal was paid for and then
    /// unmarked takes its new meal as paid, so that it earns nothing twice. It shares no entries.
    /// </summary>
    public DailyMenu CopyOnLivedDay(DailyMenu lived)
    {
        var copy = CopyWithoutProgress();
        (copy.DoneForToday, copy.WaterGoalInGlasses, copy.WaterIntakeInGlasses) =
            (lived.DoneForToday, lived.WaterGoalInGlasses, lived.WaterIntakeInGlasses);
        (copy.UserPhotoUrl, copy.UserPhotoDateTaken) = (lived.UserPhotoUrl, lived.UserPhotoDateTaken);
        foreach (var (mealType, snackType) in Slots)
        {
            var (entries, livedEntries) = (copy.GetMealsList(mealType, snackType)!, lived.GetMealsList(mealType, snackType)!);
            if (livedEntries.Exists(entry => entry.Eaten))
            {
                entries.Clear();
                entries.AddRange(livedEntries.Where(entry => entry.Eaten).Select(entry => new MealData(entry)));
            }
            else if (livedEntries.Exists(entry => entry.AlreadyMarkedAsEaten) && entries is [var first, ..])
            {
                first.AlreadyMarkedAsEaten = true;
            }
        }

        return copy;
    }

    /// <summary>Leaves one empty entry in every slot.</summary>
    public void SetEmptyMeals()
    {
        foreach (var (mealType, snackType) in Slots)
        {
            GetMealsList(mealType, snackType)!.Clear();
            AddMealData(new MealData(), mealType, snackType);
        }
    }

    /// <summary>The slot's own list; null for a snack that follows no meal.</summary>
    public List<MealData>? GetMealsList(MealType mealType, SnackType snackType) => (mealType, snackType) switch
    {
        (MealType.Breakfast, _) => BreakfastMealsData,
        (MealType.Lunch, _) => LunchMealsData,
        (MealType.Dinner, _) => DinnerMealsData,
        (MealType.Snack, SnackType.Breakfast) => BreakfastSnacksData,
        (MealType.Snack, SnackType.Lunch) => LunchSnacksData,
        (MealType.Snack, SnackType.Dinner) => DinnerSnacksData,
        _ => null,
    };

    /// <summary>A new list of all entries, in the order of the day.</summary>
    public List<MealData> GetMealsList() =>
        [.. BreakfastMealsData, .. BreakfastSnacksData, .. LunchMealsData, .. LunchSnacksData, .. DinnerMealsData, .. DinnerSnacksData];

    /// <summary>Counts empty entries too.</summary>
    public int GetNumOfMeals() => GetMealsList().Count;

    public bool IsContainingNonEmptyMeals() => GetMealsList().Exists(entry => !entry.IsEmpty());

    public MealData? GetEmptyMealOfType(MealType mealType, SnackType snackType) =>
        GetMealsList(mealType, snackType)?.Find(entry => entry.IsEmpty());

    /// <summary>Whether the day holds one of the user's own meals.</summary>
    public bool IsCustomMenu() => GetKnownMeals().Any(meal => meal.UserMeal);

    public void AddMealData(MealData entry, MealType mealType, SnackType snackType)
    {
        if (GetMealsList(mealType, snackType) is not { } list)
            return;

        entry.AssignedMealType = mealType;
        entry.AssignedSnackType = snackType;
        list.Add(entry);
    }

    public void RemoveMealData(MealData entry) => GetMealsList(entry.AssignedMealType, entry.AssignedSnackType)?.Remove(entry);

    /// <summary>The catalogue's meals for the entries, in the order of the day. Empty entries and unknown ids give nothing.</summary>
    public IEnumerable<MealInfo> GetKnownMeals(bool eatenOnly = false) => GetMealsList()
        .Where(entry => entry.Eaten || !eatenOnly)
        .Select(entry => entry.GetMealInfo())
        .OfType<MealInfo>();

    public NutritionalValues CalculateTotalNutritionalValues()
    {
        foreach (var entry in GetMealsList())
        {
            if (!entry.IsEmpty() && MealsDatabase.Instance.GetMealInfo(entry.MealId) is null)
                PVLogger.LogFormat("mealInfo is null.  MealId={0}", entry.MealId);
        }

        return MealInfo.SumNutritionalValues(GetKnownMeals());
    }

    public NutritionalValues CalculateConsumedNutritionalValues() => MealInfo.SumNutritionalValues(GetKnownMeals(eatenOnly: true));

    public int CalculateConsumedCalories() => CalculateConsumedNutritionalValues().Calories;

    public DietLevels CalculateTotalDietLevels() => GetKnownMeals().Aggregate(new DietLevels(), (sum, meal) => sum + meal.DietLevelsData);
}
