using System.Diagnostics;
using PlumVex.Model.Menus;
using PlumVex.Services.Backend;

namespace PlumVex.Benchmarks;

/// <summary>
/// What one change costs the UI thread as it goes into the outbox, with a few and with many waiting before it, and what a click that
/// saves a day costs it in all, in wall time, so that a wait for the disk shows.
/// </summary>
internal static class WaitingChanges
{
    private const int Samples = 200;

    // About the size of a day's menu, the largest change that the app makes often.
    private static readonly string Day = new('m', 2500);

    public static IEnumerable<Reading> Measure()
    {
        yield return MeasureWith(5, 0.3);
        yield return MeasureWith(200, 1);
        yield return MeasureDaySaved();
    }

    private static Reading MeasureDaySaved()
    {
        using var scene = new TestScene();
        var outbox = new Outbox(scene.Scene.Lifetime, (_, answer) => answer(new Outbox.Reply(Outcome: Outbox.Outcome.Unreachable)));
        var day = new DailyMenu { Date = Scene.Today };
        day.SetEmptyMeals();

        var costs = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            day.WaterIntakeInGlasses = i % 8;
            var watch = Stopwatch.StartNew();
            var fields = new[] { KeyValuePair.Create("uid", "u"), KeyValuePair.Create("meals", day.GetAsJsonStr()) };
            outbox.Add("u", "Meals/update", "UpdateDailyMenu", "day", fields);
            DailyMenusManager.Instance.SaveDailyMenu(day);
            costs.Add(watch.Elapsed.TotalMilliseconds);
            scene.FinishBackgroundWork();
        }

        return new Reading("a day saved and into the outbox, wall", Reading.Median(costs), 1, "ms");
    }

    private static Reading MeasureWith(int waiting, double budget)
    {
        using var scene = new TestScene();
        var outbox = new Outbox(scene.Scene.Lifetime, (_, answer) => answer(new Outbox.Reply(Outcome: Outbox.Outcome.Unreachable)));
        for (var i = 0; i < waiting; i++)
            Add(outbox, i);
        scene.FinishBackgroundWork();

        var costs = new List<double>();
        for (var i = 0; i < Samples; i++)
        {
            var start = ThreadClock.Milliseconds;
            Add(outbox, waiting + i);
            costs.Add(ThreadClock.Milliseconds - start);

            // The same number waits before each sample.
            outbox.Drop("u");
            for (var j = 0; j < waiting; j++)
                Add(outbox, j);
            scene.FinishBackgroundWork();
        }

        return new Reading($"a change into the outbox, {waiting} waiting", Reading.Median(costs), budget, "ms");
    }

    private static void Add(Outbox outbox, int day) =>
        outbox.Add("u", "Meals/update", "UpdateDailyMenu", $"day {day}", [KeyValuePair.Create("uid", "u"), KeyValuePair.Create("meals", Day)]);
}
