using System.Diagnostics;
using Avalonia.Threading;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Shell;

namespace PlumVex.Benchmarks;

/// <summary>
/// What it costs to open a screen, in wall time at the window's real size, and the frames in which it goes on building; and whether
/// anything stays behind once it is closed.
/// </summary>
internal static class ScreenBenchmarks
{
    private const int Rounds = 12;
    private const int WarmUpRounds = 3;
    private const double OpeningBudget = 50;
    private const double FrameBudget = 8;
    private const int Seed = 35;

    // Long enough for rows that come one by one, a reply from the backend and the entrances that follow.
    private const double BuildingSeconds = 1.5;
    private const double FrameSeconds = 1.0 / 60;

    public static IEnumerable<Reading> Measure()
    {
        foreach (var reading in MeasureWith(Headless.StartAppWithPlan, "", withHeap: true))
            yield return reading;
        foreach (var reading in MeasureWith(Headless.StartAppWithYear, ", a year of data", withHeap: false, YearScreens))
            yield return reading;
    }

    private static IEnumerable<Reading> MeasureWith(
        Func<AppHarness> start, string data, bool withHeap, HashSet<string>? only = null)
    {
        using var app = start();
        app.Resize(1);
        var week = app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: true);
        var screens = Screens(app.Controller, week).Where(screen => only?.Contains(screen.Key) ?? true).ToDictionary();
        var openings = screens.Keys.ToDictionary(name => name, _ => new List<double>());
        var frames = screens.Keys.ToDictionary(name => name, _ => new List<double>());

        var order = new Random(Seed);
        RunRounds(WarmUpRounds);
        var (heapBefore, processBefore) = MemoryInMiB();
        foreach (var list in openings.Values.Concat(frames.Values))
            list.Clear();
        RunRounds(Rounds);
        var (heapAfter, processAfter) = MemoryInMiB();

        foreach (var (name, times) in openings)
        {
            var detail = $"min {times.Min():F1}, max {times.Max():F1} ms";
            yield return new Reading($"opening {name}{data}", Reading.Median(times), OpeningBudget, "ms", detail);
            var building = frames[name];
            var frameDetail = $"median {Reading.Median(building):F2}, max {building.Max():F1} ms of {building.Count / Rounds} frames";
            yield return new Reading($"  frames while it builds, 99th percentile", Reading.Percentile(building, 0.99), FrameBudget, "ms", frameDetail);
        }

        if (withHeap)
        {
            var detail = $"heap {heapBefore:F1} to {heapAfter:F1} MiB, process {processBefore:F0} to {processAfter:F0} MiB";
            yield return new Reading($"heap after {Rounds * screens.Count} screens, against before", heapAfter / heapBefore, 1.05, "×", detail);
        }

        // Each round opens every screen once, so that what the machine is doing at a moment weighs on all of them alike; and in an
        // order of its own, since the headless window's painting tells the collector of a bitmap of the window's size at every
        // frame, which brings a full collection every few frames. In a fixed order that collection comes back at the same place in
        // every round and lands in the same opening, which one depends on the run; the real window's painting brings none.
        void RunRounds(int rounds)
        {
            for (var round = 0; round < rounds; round++)
            {
                foreach (var (name, open) in screens.OrderBy(_ => order.Next()))
                {
                    TimeOpening(app, open, openings[name], frames[name]);
                    app.Settle();
                    app.Press(Avalonia.Input.PhysicalKey.Escape);
                    app.OpenHomeScreen();
                    app.Draw();
                    app.LogLines.Clear();
                }
            }
        }
    }

    // The opening runs until its first frame is painted; then the frames follow at the display's pace while the screen builds: the
    // clock, the routines and the layout of each. A reply that arrives in the meantime is delivered, and so timed, in the frame after.
    private static void TimeOpening(AppHarness app, Action open, List<double> openings, List<double> frames)
    {
        var clock = Stopwatch.StartNew();
        open();
        app.Frame(FrameSeconds);
        app.Draw();
        openings.Add(clock.Elapsed.TotalMilliseconds);

        for (var time = FrameSeconds; time < BuildingSeconds; time += FrameSeconds)
        {
            WaitForReplies(app);
            clock.Restart();
            app.Frame(FrameSeconds);
            frames.Add(clock.Elapsed.TotalMilliseconds);

            // The headless window paints on the UI thread, where the real one paints on a thread of its own, so painting is not
            // counted in these frames; it is in the first, which is on screen only once painted. Nor are these frames painted at
            // all: the headless window paints each frame into a new bitmap of the window's size and tells the collector of its
            // memory, and that alone brings a full collection every few frames, which the real window's painting does not.
            app.Scene.Flush();
            Dispatcher.UIThread.RunJobs();
        }
    }

    private static void WaitForReplies(AppHarness app)
    {
        var waited = Stopwatch.StartNew();
        while (app.Scene.HasBackgroundWork && waited.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(1);
    }

    private static readonly HashSet<string> YearScreens = ["the home screen", "the menu history", "my meals", "the progress meter"];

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
            ["the menu history"] = () => controller.ShowMenuHistoryWindow(selectionMode: false),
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
