using System.Diagnostics;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Shell;

namespace PlumVex.Benchmarks;

/// <summary>What it costs to open a screen, and whether anything stays behind once it is closed.</summary>
internal static class ScreenBenchmarks
{
    private const int Rounds = 20;
    private const int WarmUpRounds = 5;

    public static IEnumerable<Reading> Measure()
    {
        using var app = Headless.StartAppWithPlan();
        var week = app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: true);
        var screens = Screens(app.Controller, week);
        var costs = screens.Keys.ToDictionary(name => name, _ => new List<double>());

        RunRounds(WarmUpRounds);
        var (heapBefore, processBefore) = MemoryInMiB();
        RunRounds(Rounds);
        var (heapAfter, processAfter) = MemoryInMiB();

        foreach (var (name, times) in costs)
            yield return new Reading($"opening {name}", Reading.Median(times.Skip(WarmUpRounds)), 50, "ms");

        var detail = $"heap {heapBefore:F1} to {heapAfter:F1} MiB, process {processBefore:F0} to {processAfter:F0} MiB";
        var opened = Rounds * screens.Count;
        yield return new Reading($"heap after {opened} screens, against before", heapAfter / heapBefore, 1.05, "×", detail);

        void RunRounds(int rounds)
        {
            foreach (var (name, open) in Enumerable.Repeat(screens, rounds).SelectMany(round => round))
            {
                costs[name].Add(TimeOpening(app, open));
                app.Settle();
                app.Press(Avalonia.Input.PhysicalKey.Escape);
                app.OpenHomeScreen();
                app.Draw();
                app.LogLines.Clear();
            }
        }
    }

    // The first two frames. The headless window also paints on the UI thread, so the figure errs on the high side.
    private static double TimeOpening(AppHarness app, Action open)
    {
        var start = ThreadClock.Milliseconds;
        open();
        for (var frame = 0; frame < 2; frame++)
        {
            app.Frame();
            app.Draw();
        }

        return ThreadClock.Milliseconds - start;
    }

    private static Dictionary<string, Action> Screens(AppController controller, WeeklyMenu week)
    {
        var meal = MealsDatabase.Instance.FindMeals(MealType.Dinner, []).First();
        return new()
        {
            ["the home screen"] = controller.HandleHomeButtonClick,
            ["the side menu"] = controller.HandleModulesButtonClick,
            ["a meal"] = () => controller.ShowMealInfoWindow(meal, meal.Type),
            ["my meals"] = controller.ShowMyMealsScreen,
            ["the week's details"] = () => controller.ShowWeeklyMenuDetailsWindow(week),
            ["the grocery list"] = controller.ShowGroceryListScreen,
            ["the achievements"] = controller.ShowAchievementsStatusScreen,
            ["the progress meter"] = controller.ShowProgressMeterView,
            ["the profile"] = () => controller.ShowMyProfileWindow(),
            ["the settings"] = () => controller.ShowSettingsWindow(),
        };
    }

    private static (double Heap, double Process) MemoryInMiB()
    {
        var heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return (heap / 1048576.0, process.WorkingSet64 / 1048576.0);
    }
}
