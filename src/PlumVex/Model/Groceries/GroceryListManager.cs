using System.Globalization;

namespace PlumVex.Model.Groceries;

/// <summary>Owns the current grocery list, and has the backend build lists from the meals of a set of days.</summary>
public sealed class GroceryListManager : Manager
{
    private const string DefaultCategory = "Others";

    private GroceryList? _groceryList;

    public static GroceryListManager Instance => Scene.Current.Get<GroceryListManager>();

    private string FilePath => Scene.Home.DataPath("/GroceryList.json");

    public GroceryList? GetGroceryList() => _groceryList;

    public void SetGroceryList(GroceryList groceryList)
    {
        _groceryList = groceryList;
        SerializeGroceryList();
    }

    public void Save() => SerializeGroceryList();

    /// <summary>Drops the current list from memory, so that the next account does not see it.</summary>
    public void Reset() => _groceryList = null;

    /// <summary>The catalogue meals of the stored days, in order and with repeats.</summary>
    public List<string> GetMealIdsForGroceryList(IEnumerable<DateTime> dates) =>
        GetMealIds(dates.Select(DailyMenusManager.Instance.GetDailyMenuByDate).OfType<DailyMenu>());

    public bool CanGenerateGroceryList(IEnumerable<DateTime> dates) => GetMealIdsForGroceryList(dates).Count > 0;

    /// <summary>
    /// The dates do not enter the key: the same meals need the same groceries on any days. The calorie need does, because the
    /// backend portions every meal for the user's need.
    /// </summary>
    public string GenerateGroceryListHashKey(IEnumerable<string> mealIds, int calorieNeed) =>
        Utilities.GetMD5Hash(string.Concat(mealIds.Select(id => id + ",")) + calorieNeed.ToString(CultureInfo.InvariantCulture));

    /// <summary>Whether the current list was made from the meals that these days hold now, in the portions of the user's need.</summary>
    public bool IsGroceryListValid(IEnumerable<DateTime> dates, UserProfileData profile) =>
        _groceryList?.GeneratedKey == GenerateGroceryListHashKey(GetMealIdsForGroceryList(dates), profile.GetMaxCalories());

    /// <summary>
    /// Builds the list of the stored days and makes it the current one. A list made anew for the same days keeps the ticks of the
    /// items that are still on it.
    /// </summary>
    public void GenerateGroceryListForDates(
        UserProfileData profile, List<DateTime> dates, Action? onSuccess = null, Action? onFailure = null) =>
        GenerateGroceryListForMealIdsAndDates(profile, GetMealIdsForGroceryList(dates), dates, onFailure: onFailure, onSuccess: list =>
        {
            if (_groceryList is { } previous && previous.Dates.Select(date => date.Date).SequenceEqual(dates.Select(date => date.Date)))
                KeepTicks(previous, list);
            SetGroceryList(list);
            onSuccess?.Invoke();
        });

    /// <summary>Builds the week's list for the caller alone; the current list stays.</summary>
    public void GenerateGroceryListForWeeklyMenu(
        UserProfileData profile, WeeklyMenu weeklyMenu, DateTime startDate, Action<GroceryList>? onSuccess = null, Action? onFailure = null)
    {
        List<DateTime> dates = [.. Enumerable.Range(0, WeeklyMenu.NumOfDays).Select(day => startDate.AddDays(day))];
        GenerateGroceryListForMealIdsAndDates(profile, GetMealIds(weeklyMenu.Days), dates, onSuccess, onFailure);
    }

    public void GenerateGroceryListForMealIdsAndDates(
        UserProfileData profile, List<string> mealIds, List<DateTime> dates, Action<GroceryList>? onSuccess = null, Action? onFailure = null)
    {
        var list = new GroceryList([.. dates]) { GeneratedKey = GenerateGroceryListHashKey(mealIds, profile.GetMaxCalories()) };
        ServerAdapter.Instance.GetGroceryList(profile.UserId, mealIds, HandleReply, _ => onFailure?.Invoke());

        void HandleReply(JsonDictionary reply)
        {
            // Some backends write an object without members as an empty array.
            var groups = reply.GetList("data") is [] ? [] : reply.GetObject("data")?.Values.ToList();
            if (groups is null)
            {
                onFailure?.Invoke();
                return;
            }

            foreach (var element in groups.OfType<List<object?>>().SelectMany(group => group))
                AddReplyItem(list, element);
            onSuccess?.Invoke(list);
        }
    }

    protected override void Awake() => DeserializeGroceryList();

    private static List<string> GetMealIds(IEnumerable<DailyMenu> days) =>
        [.. days.SelectMany(day => day.GetKnownMeals()).Where(meal => !meal.UserMeal).Select(meal => meal.Id)];

    private static void KeepTicks(GroceryList previous, GroceryList list)
    {
        foreach (var (key, item) in list.Items)
        {
            if (previous.Items.TryGetValue(key, out var before) && before.Status == GroceryListItem.ItemStatus.AddedToCart)
                item.Status = GroceryListItem.ItemStatus.AddedToCart;
        }
    }

    private static void AddReplyItem(GroceryList list, object? element)
    {
        try
        {
            var item = element as JsonDictionary ?? throw new FormatException("A grocery item is no object.");
            list.AddItem(new GroceryListItem
            {
                Name = item.Optional("Item", ""),
                Category = item.GetText("Category") ?? DefaultCategory,
                Units = item.GetText("Size") ?? "",
                Quantity = Utilities.FractionToFloat(item.GetText("Quantity")),
            });
        }
        catch (FormatException exception)
        {
            PVLogger.LogException(exception);
        }
    }

    private void DeserializeGroceryList() => _groceryList = Utilities.ReadJsonFile<GroceryList>(FilePath);

    private void SerializeGroceryList()
    {
        if (_groceryList is not null)
            Utilities.WriteJsonFile(FilePath, _groceryList);
    }
}
