/*
 * Checks that several quick clicks on a toggle of the day count as a single click. One test runs
 * through the water glasses, the done button and the eaten button, clicks a fixed point in rapid
 * succession and then compares the day file, the backend and the screen. The app has to be quiet
 * before the first click, and rewards are collected before anything is read.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;

namespace PlumVex.Tests.Home;

public sealed class QuickClickTests : HomeTest
{
    /// <summary>
    /// Two clicks would cancel out if each one toggled, and three would switch on, off and on
    /// again, so both counts are tried.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("Glass 1", 2)]
    [InlineData("Glass 1", 3)]
    [InlineData("Glass 3", 2)]
    [InlineData("Done for today", 2)]
    [InlineData("Done for today", 3)]
    [InlineData("I ate this", 2)]
    [InlineData("I ate this", 3)]
    public void A_burst_of_quick_clicks_on_a_toggle_of_the_day_is_one_click(string toggle, int clicks)
    {
        App.StartPlan();
        // What the start asked of the account may still be on its way, and may fill the home screen anew when it comes.
        App.FinishBackgroundWork();
        App.Settle();
        if (toggle.StartsWith("Glass", StringComparison.Ordinal))
            App.Click("Water");
        var button = toggle == "I ate this" ? App.Find<Button>("_eatenButton", Rows[0]) : App.Find<Button>(toggle);
        // The point is taken once, before the first click, because the button may move or be
        // replaced while the burst goes on.
        var spot = button.TranslatePoint(new Rect(button.Bounds.Size).Center, App.Scene.Canvas)!.Value;
        for (var click = 0; click < clicks; click++)
        {
            // Not settling keeps the clicks close together; waiting here would turn the burst into
            // separate clicks.
            App.ClickAt(spot, settle: false);
            App.Frame(0.15);
        }

        App.Settle();
        App.Advance(2);
        App.CollectRewards();

        // Clicking a glass fills it and those before it, so Glass 3 alone gives 3.
        var (glasses, done, eaten) = toggle switch
        {
            "Glass 1" => (1, false, false),
            "Glass 3" => (3, false, false),
            "Done for today" => (0, true, false),
            _ => (0, false, true),
        };
        var expected = (glasses, done, eaten);
        Assert.Equal(expected, Lived(FileAt(0)));
        Assert.Equal(expected, Lived(StoredOnTheBackend(Scene.Today)));
        if (glasses > 0)
            Assert.Equal(glasses, App.FindAll<Button>().Count(glass => AutomationProperties.GetItemStatus(glass) == "Full"));
        Assert.Equal(done, App.Find<Button>("Done for today").Classes.Contains("done"));
        Assert.Equal(eaten, CardTexts.Contains("Eaten"));
    }

    /// <summary>
    /// Looks only at the first meal, the one whose button was clicked in Rows[0].
    /// </summary>
    private static (int, bool, bool) Lived(DailyMenu day) =>
        (day.WaterIntakeInGlasses, day.DoneForToday, day.GetMealsList()[0].Eaten);

    private DailyMenu StoredOnTheBackend(DateTime date)
    {
        List<DailyMenu> days = [];
        // The days arrive through the callback, so the list is complete only after the background
        // work has finished.
        ServerAdapter.Instance.GetDailyMenus(App.Profile.UserId, date, date, days.AddRange);
        App.FinishBackgroundWork();
        return Assert.Single(days);
    }
}
