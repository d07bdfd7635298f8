/*
 * Checks easing curves and tweens against a clock that the test moves itself. Advance takes a
 * scene through a stretch of time, while Jump sets the clock far ahead in one leap.
 */
using Avalonia.Controls;
using PlumVex.Platform.Animation;

namespace PlumVex.Platform.Tests.Animation;

public sealed class TweenTests
{
    [Fact]
    public void Every_curve_runs_from_start_to_end_without_a_leap()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            var values = Enumerable.Range(0, 1001).Select(step => ease.Evaluate(step / 1000.0)).ToList();
            // Punch swings out and comes back, so it ends at 0 where the other curves end at 1.
            Assert.Equal((0, ease == Ease.Punch ? 0 : 1), (values[0], values[^1]));
            Assert.True(values.Zip(values.Skip(1)).All(pair => Math.Abs(pair.First - pair.Second) < 0.05), ease.ToString());
        }
    }

    [AvaloniaFact]
    public void A_delayed_tween_starts_from_the_value_at_the_end_of_its_delay()
    {
        using var test = new TestScene();
        var box = new Border();
        box.FadeTo(0, 1).After(1);
        box.Opacity = 0.5;

        test.Advance(1.5);

        // The delay ends at 1 with the opacity at 0.5, and half of the one-second fade to 0 then
        // leaves 0.25.
        Assert.Equal(0.25, box.Opacity, 0.001);
    }

    [AvaloniaFact]
    public void A_loop_survives_a_leap_of_the_clock_and_a_killed_sequence_goes_no_further()
    {
        using var test = new TestScene();
        var (pulsing, box, reached) = (new Border(), new Border(), false);
        pulsing.ScaleTo(2, 1).Loop(yoyo: true);
        box.Sequence().Then(() => box.RotateTo(90, 1)).Wait(1).Call(() => reached = true).Play();
        test.Advance(1.25);
        box.KillTweens();

        test.Jump(TimeSpan.FromDays(3));

        // Three days are 259,200 whole one-second legs, an even number, so the loop is again a
        // quarter into its way back from 2 to 1.
        Assert.Equal(1.75, pulsing.Motion().Scale.X, 0.001);
        Assert.Equal((90, false), (box.Motion().Rotation, reached));
    }
}
