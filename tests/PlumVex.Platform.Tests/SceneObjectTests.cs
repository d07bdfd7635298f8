/*
 * Follows scene objects from being added to the canvas until they are destroyed, and checks that
 * their lifetime takes everything bound to it along. Stage records its life-cycle calls in order,
 * and the harness supplies the frames in which starting and destroying take effect.
 */
using Avalonia.Controls;
using PlumVex.Platform.Animation;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Tests;

public sealed class SceneObjectTests
{
    [AvaloniaFact]
    public void An_object_starts_once_and_only_when_it_is_first_shown()
    {
        using var app = new AppHarness();
        var inner = new Stage();
        var curtain = new Border { Child = inner, IsVisible = false };
        var outer = Stage.Show(curtain);
        Assert.Equal(["awake", "enable"], outer.Calls);

        app.Frame();
        // Awake comes even under a hidden parent, but enable and start wait until the curtain is
        // shown.
        Assert.Equal(["awake"], inner.Calls);

        // Hiding and showing again adds a disable and a second enable, but no second start.
        foreach (var shown in new[] { true, false, true })
        {
            curtain.IsVisible = shown;
            app.Frame();
        }

        outer.Destroy();
        // Destroy only marks the object; its content is taken down with the next frame.
        Assert.DoesNotContain("destroy", inner.Calls);
        app.Frame();
        Assert.Equal(["awake", "enable", "start", "disable", "enable", "disable", "destroy"], inner.Calls);
    }

    [AvaloniaFact]
    public void What_an_object_started_ends_when_it_is_taken_out_of_the_scene()
    {
        using var app = new AppHarness();
        var row = new Stage();
        var list = new StackPanel { Children = { row } };
        Stage.Show(list);
        var signal = new Signal<Action>();
        var calls = 0;
        row.Lifetime.Listen(signal, () => calls++);
        row.Lifetime.Delay(1, () => calls++);
        row.FadeTo(0, 1).OnComplete(() => calls++);
        var lateReply = row.Lifetime.IfAlive(() => calls++);

        list.Children.Clear();
        // Two seconds take the clock past the end of both the delay and the fade, so either would
        // have counted if still running.
        app.Advance(2);
        signal.Raise(handler => handler());
        lateReply();

        Assert.Equal(0, calls);
    }

    [AvaloniaFact]
    public void A_clean_up_that_throws_is_logged_and_the_others_still_run()
    {
        using var app = new AppHarness();
        var row = Stage.Show();
        var calls = new List<string>();
        row.Lifetime.OnEnd(() => calls.Add("first"));
        // The failing clean-up sits between two other registrations, so in either running order
        // one of them comes after it.
        row.Lifetime.OnEnd(() => throw new InvalidOperationException("broken clean-up"));
        row.Lifetime.Delay(10, () => calls.Add("late"));

        row.Destroy();
        app.Advance(11);

        Assert.Equal(["first"], calls);
        Assert.Contains("broken clean-up", Assert.Single(app.Exceptions));
        app.Exceptions.Clear();
    }
}
