/*
 * Checks what the backend keeps of saved weekly menus, own meals and planned days. Each test
 * starts its own backend with a temporary account, stores something through the API and reads it
 * back through the matching read operation. The ids used for later calls are taken from earlier
 * replies.
 */
namespace PlumVex.Backend.Tests.Api;

public sealed class MenuTests
{
    [Fact]
    public async Task A_saved_week_keeps_its_calendar_dates_and_comes_back_in_date_order()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        await ann.DataAsync("SavedWeeklyMenus/setstate", Samples.SavedMenu("Spring"));

        var summary = (await ann.DataAsync("SavedWeeklyMenus/getstate"))["0"];
        var week = await ann.DataAsync("SavedWeeklyMenus/getmenuid", ("menuid", summary.Text("MenuId")));

        Assert.Equal(["Spring", "4", "2025-03-10T00:00:00", "Again!"], new[] { "title", "vote", "date", "note" }.Select(summary.Text));
        // Day 0 must be 2025-03-10 and day 6 2025-03-16; only the start of the text is compared,
        // so a time may follow the date.
        Assert.All(Enumerable.Range(0, 7), day => Assert.StartsWith($"2025-03-1{day}", week[$"{day}"].Text("Date")));

        await ann.DataAsync("SavedWeeklyMenus/deletestate", ("menuid", summary.Text("MenuId")));
        Assert.Null((await ann.DataAsync("SavedWeeklyMenus/getstate"))["0"]);
    }

    [Fact]
    public async Task Editing_an_own_meal_replaces_it_but_suggesting_it_does_not()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        // An empty meal is saved first just to get an id, which the next two calls then name.
        var id = (await ann.DataAsync("User/setusermeal", ("data", "{}")))[0]!["UserMealID"]!.GetValue<int>();

        await ann.DataAsync("User/setusermeal", ("data", Samples.OwnMeal), ("usermealid", $"{id}"));
        // With "recommended" set, the data must not overwrite the meal of that id; the dump shows
        // that the suggestion was stored all the same.
        await ann.DataAsync("User/setusermeal", ("data", """{"Comments":"Try it"}"""), ("recommended", "1"), ("usermealid", $"{id}"));

        Assert.Equal(Samples.OwnMeal, Assert.Single((await ann.DataAsync("User/getusermeals")).AsArray()).Text("data"));
        Assert.Contains("Try it", backend.DumpDatabase());
    }

    /// <summary>
    /// Calories must be a whole JSON number: a decimal point or quotes are refused, while Protein
    /// may be 90.5.
    /// </summary>
    [Theory]
    [InlineData("1800.0", false)]
    [InlineData("\"1800\"", false)]
    [InlineData("1800", true)]
    public async Task A_day_is_refused_unless_the_app_can_read_its_targets_back(string calories, bool taken)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        var targets = $$"""
            {"Calories":{{calories}},"Fat":50,"Protein":90.5,"Carbohydrates":200,"SaturatedFat":10,"Cholesterol":0.3,"Sodium":2,"Fiber":30}
            """;
        // Works only while the sample day contains exactly "DayIndex":0; otherwise no targets are
        // put in and the refused cases would be taken.
        var day = Samples.Day("2025-03-12").Replace("\"DayIndex\":0", $"\"DayIndex\":0,\"RecommendedNutritionalValues\":{targets}");

        var reply = await ann.CallAsync("Meals/update", ("meals", day), ("date", "2025-03-12"));

        if (taken)
            reply.AssertOk();
        else
            reply.AssertRefused();
        Assert.Equal(taken ? 1 : 0, (await ann.DataAsync("Meals/user", ("date", "2025-03-12"))).AsArray().Count);
    }
}
