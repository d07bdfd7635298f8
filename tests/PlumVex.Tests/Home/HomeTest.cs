using Avalonia.Controls;
using PlumVex.Home;
using PlumVex.Home.Days;

namespace PlumVex.Tests.Home;

/// <summary>A signed-up user, and short ways to the card in the middle of the home screen.</summary>
public abstract class HomeTest : IDisposable
{
    protected HomeTest()
    {
        App.SignUp();
        App.Profile.MeasurementUnits = MeasurementUnits.Metric;
    }

    protected static DailyMenu Today => DayAt(0);

    protected AppHarness App { get; } = new();
    protected HomeScreen Screen => App.Find<HomeScreen>();
    protected HomeScreenDailyMenuPanel Card => App.Find<HomeScreenDailyMenusPanel>().SelectedCard!;
    protected List<HomeScreenDailyMenuMealPanel> Rows => App.FindAll<HomeScreenDailyMenuMealPanel>(Card);
    protected List<string> CardTexts => [.. AppHarness.TextsIn(Card)];

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static DailyMenu DayAt(int daysFromToday) =>
        DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(daysFromToday))!;

    /// <summary>The day as its file has it, once the writes that were queued have reached it.</summary>
    protected static DailyMenu FileAt(int daysFromToday)
    {
        Scene.Current.Writes.Finish();
        var file = DailyMenusManager.Instance.GetDailyMenuFilePathForDate(Scene.Today.AddDays(daysFromToday));
        return Utilities.ReadBinaryFile<DailyMenu>(file)!;
    }

    protected string TextOf(string label) => AppHarness.TextsIn(App.Find<TextBlock>(label)).Single();
}
