using System.Text.Json;
using PlumVex.Backend.Api;

namespace PlumVex.Backend.Menus;

/// <summary>A day's menu as the app sends it. It is stored as it came; only what the app needs to read it back is checked.</summary>
internal sealed class MenuDay
{
    private const int DaysInWeek = 7;

    private static readonly (string Key, string Title)[] Slots =
    [
        ("BreakfastMealsData", "Breakfast"),
        ("BreakfastSnacksData", "Morning snack"),
        ("LunchMealsData", "Lunch"),
        ("LunchSnacksData", "Afternoon snack"),
        ("DinnerMealsData", "Dinner"),
        ("DinnerSnacksData", "Evening snack"),
    ];

    private static readonly string[] Targets =
        ["Calories", "Fat", "Protein", "Carbohydrates", "SaturatedFat", "Cholesterol", "Sodium", "Fiber"];

    /// <exception cref="RefusedException">The date or one of the six meal lists is missing, or the targets are unreadable.</exception>
    public MenuDay(JsonElement json)
    {
        Json = json;
        Date = WireJson.WallClock(json.Text("Date")) ?? throw new RefusedException("A day needs its \"Date\".");
        if (Slots.FirstOrDefault(slot => json.Member(slot.Key, JsonValueKind.Array) is null).Key is { } missing)
            throw new RefusedException($"A day needs the list \"{missing}\".");
        CheckTargets(json);
    }

    public JsonElement Json { get; }

    // A day whose targets the app cannot read back would keep its account from logging in, so it is refused here.
    private static void CheckTargets(JsonElement json)
    {
        if (json.Member("RecommendedNutritionalValues", JsonValueKind.Object) is not { } targets)
        {
            if (json.TryGetProperty("RecommendedNutritionalValues", out _))
                throw new RefusedException("A day's \"RecommendedNutritionalValues\" must be an object.");
            return;
        }

        if (Targets.FirstOrDefault(name => targets.Number(name) is null) is { } unreadable)
            throw new RefusedException($"A day's target \"{unreadable}\" must be a number.");
        if (!targets.GetProperty("Calories").TryGetInt32(out _))
            throw new RefusedException("A day's target \"Calories\" must be a whole number.");
    }

    public DateTime Date { get; }

    /// <summary>The planned meals in the order in which they are eaten.</summary>
    public IEnumerable<(string Slot, string MealId)> Meals =>
        from slot in Slots
        from entry in Json.GetProperty(slot.Key).EnumerateArray()
        let id = entry.Text("MealId")
        where !string.IsNullOrEmpty(id)
        select (slot.Title, id);

    /// <summary>The days of a week's array, by date: the app sends them in the order in which it made them.</summary>
    public static List<MenuDay> ReadWeek(JsonElement week) => week.GetArrayLength() is > 0 and <= DaysInWeek
        ? [.. week.EnumerateArray().Select(day => new MenuDay(day)).OrderBy(day => day.Date.Date)]
        : throw new RefusedException("A weekly menu has one to seven days.");
}
