/*
 * Checks how routines bound to a scene's lifetime fail, change threads and ask for frames. The
 * test thread doubles as the UI thread and moves the clock and the background work along itself.
 */
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Tests.Routines;

public sealed class RoutineTests
{
    [AvaloniaFact]
    public void An_exception_is_logged_and_ends_only_its_own_routine()
    {
        using var test = new TestScene();
        var survived = false;
        test.Scene.Lifetime.Delay(1, () => throw new InvalidOperationException("broken"));
        test.Scene.Lifetime.Delay(1, () => survived = true);

        test.Advance(1.1);

        Assert.True(survived);
        Assert.Contains("broken", Assert.Single(test.Exceptions));
        // A logged exception makes disposing the scene throw, so the expected one is removed once
        // it has been checked.
        test.Exceptions.Clear();
    }

    [AvaloniaFact]
    public void Background_work_is_delivered_on_the_thread_that_asked()
    {
        using var test = new TestScene();
        var threads = new List<int>();
        test.Scene.Lifetime.StartRoutine(async routine =>
        {
            threads.Add(await routine.InBackground(() => Environment.CurrentManagedThreadId));
            threads.Add(Environment.CurrentManagedThreadId);
        });

        // The routine is parked at its await until this call finishes the work and delivers the
        // result here.
        test.FinishBackgroundWork();

        // The first id was taken inside the background work, the second after the await, which
        // must be back on this thread.
        Assert.Equal([false, true], threads.Select(thread => thread == Environment.CurrentManagedThreadId));
    }

    [AvaloniaFact]
    public void No_frame_is_needed_before_a_wait_ends_or_after_it_is_stopped()
    {
        using var test = new TestScene();
        var routine = test.Scene.Lifetime.Delay(90, () => { });
        Assert.Equal(90, test.Scene.Clock.NextDue);

        routine.Stop();
        // Infinity means that nothing is waiting for the clock any more.
        Assert.Equal(double.PositiveInfinity, test.Scene.Clock.NextDue);
    }
}
