/*
 * Supplies request data for the tests: a meal, a profile, days and weeks of a menu, and a small
 * picture. The builders nest, with SavedMenu using Week and Week using Day, and FillAsync sends a
 * sample of each kind through a Caller that already holds a user id.
 */
using SkiaSharp;

namespace PlumVex.Backend.Tests.Harness;

/// <summary>What the app sends.</summary>
internal static class Samples
{
    public const string OwnMeal = """{"Type":"Lunch","Description":"Gran's <b>soup</b>","NutritionalValuesData":{"Calories":321}}""";

    /// <summary>
    /// The weight has a decimal comma and the height a decimal point, so the backend has to read
    /// both.
    /// </summary>
    public static readonly (string, string)[] Profile =
    [
        ("gender", "Female"), ("activeness", "ModActivity"), ("age", "35"), ("weight_kg", "72,5"), ("height_cm", "168.5"),
        ("display_name", "Zoë Adams"), ("terms", "1"),
    ];

    /// <summary>
    /// The text is laid out over lines for reading only; removing the line endings makes it one
    /// line of JSON.
    /// </summary>
    public static string Day(string date, string mealId = "1") => $$"""
        {"DayIndex":0,"Date":"{{date}}T00:00:00.0000000+13:00","BreakfastMealsData":[{"MealId":null}],"BreakfastSnacksData":[],
        "LunchMealsData":[{"MealId":"{{mealId}}","ServingSize":1.0}],"LunchSnacksData":[],"DinnerMealsData":[],"DinnerSnacksData":[]}
        """.ReplaceLineEndings("");

    /// <summary>
    /// Days run backwards, from 16 to 10 March, while mealIds count forwards from the 10th.
    /// Week("a", "b") puts "a" on the 10th and "b" on the 11th, at the end of the array, and the
    /// other days get an empty id.
    /// </summary>
    public static string Week(params string[] mealIds) =>
        $"[{string.Join(',', Enumerable.Sequence(6, 0, -1).Select(day => Day($"2025-03-1{day}", mealIds.ElementAtOrDefault(day) ?? "")))}]";

    public static (string, string)[] SavedMenu(string title) =>
        [("title", title), ("vote", "4"), ("note", "Again!"), ("date", "2025-03-10T00:00:00.0000000+13:00"), ("state", Week())];

    public static byte[] Picture(SKEncodedImageFormat format = SKEncodedImageFormat.Jpeg)
    {
        using var bitmap = new SKBitmap(64, 48);
        bitmap.Erase(SKColors.Plum);
        using var data = bitmap.Encode(format, 90);
        return data.ToArray();
    }

    /// <summary>Stores something of every kind; gives the address of the uploaded picture.</summary>
    public static async Task<string> FillAsync(this Caller caller)
    {
        // DataAsync fails on a refusal, so a caller that gets through this method has every item
        // stored.
        await caller.DataAsync("User/update", Profile);
        await caller.DataAsync("User/registrationstatus", ("status", "1"));
        await caller.DataAsync("User/setdata", ("data", """{"Score":120}"""));
        await caller.DataAsync("Achievements/setdata", ("data", """{ "a": { "Id": "a", "EventCount": 3 } }"""));
        await caller.DataAsync("ProgressMeter/update", ("weight", "71.25"));
        await caller.DataAsync("Meals/update", ("meals", Day("2025-03-12")), ("date", "2025-03-12"));
        await caller.DataAsync("SavedWeeklyMenus/setstate", SavedMenu("Spring"));
        await caller.DataAsync("User/setusermeal", ("data", OwnMeal));
        // The same meal goes in twice, once plain and once marked as recommended.
        await caller.DataAsync("User/setusermeal", ("data", OwnMeal), ("recommended", "1"));
        await caller.DataAsync("Meals/feedback", ("meal_id", "1"), ("data", """{"Message":"Too salty"}"""));
        return (await caller.UploadAsync(Picture())).AssertOk()["data"].Text("image");
    }
}
