using PlumVex.Services.Backend;

namespace PlumVex.Benchmarks;

/// <summary>What one change costs the UI thread as it goes into the outbox, with a few and with many waiting before it.</summary>
internal static class WaitingChanges
{
    private const int Samples = 200;

    // About the size of a day's menu, the largest change that the app makes often.
    private static readonly string Day = new('m', 2500);

    public static IEnumerable<Reading> Measure()
    {
        yield return MeasureWith(5, 0.3);
        yield return MeasureWith(200, 1);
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
