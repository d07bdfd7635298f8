/*
 * Checks that one failing subscriber does not keep a signal from reaching the rest. The failure is
 * logged with the scene instead, and disposing a scene with a logged failure throws it.
 */
namespace PlumVex.Platform.Tests;

public sealed class SignalTests
{
    [AvaloniaFact]
    public void Every_part_saves_at_quit_when_one_before_it_fails_and_the_failure_is_logged()
    {
        // There is no using here because Dispose is the call under test: it raises Quitting and is
        // then expected to throw.
        var app = new TestScene();
        var saved = new List<string>();
        app.Scene.Quitting.Add(() => saved.Add("profile"));
        app.Scene.Quitting.Add(() => throw new IOException("The achievements could not be written."));
        app.Scene.Quitting.Add(() => saved.Add("outbox"));

        var logged = Assert.Throws<InvalidOperationException>(app.Dispose);

        Assert.Equal(["profile", "outbox"], saved);
        Assert.Contains("The achievements could not be written.", logged.Message);
    }

    [AvaloniaFact]
    public void A_subscriber_that_throws_is_logged_and_those_after_it_still_hear_the_signal()
    {
        using var app = new TestScene();
        var signal = new Signal<Action<int>>();
        var heard = new List<int>();
        signal.Add(heard.Add);
        signal.Add(_ => throw new InvalidOperationException("broken subscriber"));
        signal.Add(value => heard.Add(-value));

        signal.Raise(handler => handler(7));

        // The negated value comes from the subscriber after the broken one, which proves that
        // raising went on.
        Assert.Equal([7, -7], heard);
        Assert.Contains("broken subscriber", Assert.Single(app.Exceptions));
        app.Exceptions.Clear();
    }
}
