/*
 * Tests single widgets on the canvas of a running app whose own views have been closed. Show puts
 * a control into a Holder on that canvas and settles, after which a test drives it through clicks,
 * setters or the scene clock. Time moves only as the harness advances it, so fades and frame
 * requests can be checked at exact moments. The pool and start-up log tests use the same harness
 * but need no widget of their own.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Widgets.Animated;
using PlumVex.Shell.Widgets.Behaviours;
using PlumVex.Shell.Widgets.Pickers;

namespace PlumVex.Tests.Shell;

public sealed class WidgetTests : IDisposable
{
    private readonly AppHarness _app = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with a fresh app and an empty
    /// canvas.
    /// </summary>
    public WidgetTests() => _app.Controller.CloseAllViews();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_wheel_brings_a_value_into_its_range_and_keeps_minus_one_only_for_not_given()
    {
        var group = Show(new PickerGroup
        {
            Children =
            {
                new NumberWheel { MinValue = 18, MaxValue = 99 },
                new NumberWheel { MinValue = 18, MaxValue = 99, AllowInvalidValue = true },
            },
        });

        // Each row holds the given value, then what the plain wheel and the optional wheel should
        // read. For -1 the plain wheel goes up to its minimum of 18 while the optional one keeps
        // -1.
        foreach (var (given, plain, optional) in new[] { (10, 18, 18), (150, 99, 99), (-1, 18, -1), (20, 20, 20) })
        {
            group.SetPickerValue(0, given);
            group.SetPickerValue(1, given);
            _app.Settle();
            Assert.Equal((plain, optional), (group.GetPickerValue(0), group.GetPickerValue(1)));
        }
    }

    [AvaloniaFact]
    public void A_number_picker_reports_its_first_reading_and_each_change_of_a_digit()
    {
        var digits = new StackPanel { Orientation = Orientation.Horizontal };
        digits.Children.AddRange(Enumerable.Range(0, 3).Select(_ => new WheelPicker { ItemCount = 10 }));
        var picker = new NumberPicker { Content = digits };
        List<int> readings = [];
        // Subscribed before Show, because the first reading of 0 is reported while the picker is
        // being shown.
        picker.OnValueChanged += readings.Add;
        Show(picker);

        picker.SelectPickerItem(0, 4);
        // Item 25 does not exist in a wheel of ten, so it ends on 9 and the reading goes from 400
        // to 409.
        picker.SelectPickerItem(2, 25);
        _app.Settle();

        Assert.Equal([0, 400, 409], readings);
        Assert.Equal(999, picker.GetMaxValue());
    }

    [AvaloniaFact]
    public void A_fade_starts_from_its_own_value_and_calls_back_once_it_has_arrived()
    {
        var panel = Show(new Border { Opacity = 0 });
        List<double> arrivals = [];

        // The border is at opacity 0, yet the fade-out sets it to 1 at once and runs down from
        // there.
        panel.Fader().FadeOut(() => arrivals.Add(panel.Opacity));
        Assert.Equal(1, panel.Opacity);
        // The fade is still running after 0.4 seconds and over by 0.6. Recording the opacity
        // inside the callback shows both that it ran once and that the value was already 0.
        _app.Advance(0.4);
        Assert.Empty(arrivals);
        _app.Advance(0.2);
        Assert.Equal([0], arrivals);
    }

    [AvaloniaFact]
    public void Hidden_animations_ask_for_no_frames()
    {
        var panel = Show(new Panel { Children = { new SpinnerAnimation(), new ClocheAnimation(), new ButtonScaleTweener() } });
        AnimatedFinger.Instance.Show(new Point(300, 300));
        _app.Settle();
        _app.Screenshot("shell-animations");
        // A due time that is not in the future means something visible is asking for the next
        // frame. Once everything is hidden, the due time must lie ahead of the clock.
        Assert.True(_app.Scene.Clock.NextDue <= _app.Scene.Clock.Seconds);

        panel.IsVisible = false;
        AnimatedFinger.Instance.Hide();
        _app.Settle();
        Assert.True(_app.Scene.Clock.NextDue > _app.Scene.Clock.Seconds);
    }

    [AvaloniaFact]
    public void A_state_button_cycles_with_each_click_and_clicks_only_while_sound_is_on()
    {
        var states = new ObjectsGroup { Children = { new Border(), new Border(), new Border() } };
        // Starting at the last of three states makes the first click wrap round to 0 and the
        // second go on to 1.
        var button = Show(new ButtonStatesToggler { Content = states, FirstObjectIndex = 2 });
        var (reported, sounds) = (new List<int>(), 0);
        button.OnStateChange += reported.Add;
        _app.Scene.Audio.ClipStarted.Add(_ => sounds++);

        _app.Click(button);
        // The second click still changes the state but must start no clip, which leaves the sound
        // count at 1.
        SoundManager.Instance.SetSoundStatus(false);
        _app.Click(button);
        // Index 5 is outside the three states, so nothing is reported and the middle one stays
        // visible.
        button.SetState(5);

        Assert.Equal([0, 1], reported);
        Assert.Equal([false, true, false], states.Children.Select(state => state.IsVisible));
        Assert.Equal(1, sounds);
    }

    [AvaloniaFact]
    public void An_element_leaves_its_container_only_when_their_edges_no_longer_touch()
    {
        var element = new Border { Width = 50, Height = 50 };
        var container = new Canvas { Width = 200, Height = 200, Children = { element } };
        var checker = new RectBoundsChecker(element, container);
        List<string> reports = [];
        // Both handlers are attached before the container is shown, since the first layout already
        // reports the element as inside.
        checker.OnEnteredBounds += _ => reports.Add($"in at {element.Bounds.X}");
        checker.OnLeftBounds += _ => reports.Add($"out at {element.Bounds.X}");
        Show(container);

        // At 200 the element's left edge just touches the container's right edge and nothing is
        // reported. At 204 there is a gap, so it has left, and at 100 it is back in.
        foreach (var left in new[] { 200, 204, 100 })
        {
            Canvas.SetLeft(element, left);
            _app.Settle();
        }

        Assert.Equal(["in at 0", "out at 204", "in at 100"], reports);
    }

    [AvaloniaFact]
    public void The_pool_hands_out_a_released_object_again_unless_it_was_destroyed()
    {
        const string Path = "Prefabs/MessageBox";
        var pool = PoolManager.Instance;
        // Neither object has been released yet, so the pool must hand out two different ones.
        var (first, second) = (pool.GetObject(Path), pool.GetObject(Path));
        Assert.NotSame(first, second);

        pool.ReleaseObject(first);
        pool.ReleaseObject(second);
        Assert.False(second.IsVisible);
        // Destroyed while it lies in the pool, so the next request has to pass over it and return
        // the second.
        first.Destroy();

        Assert.Same(second, pool.GetObject(Path));
        Assert.True(second.IsVisible);
    }

    [AvaloniaFact]
    public void A_start_writes_seven_time_stamped_lines() =>
        Assert.Equal(7, _app.LogLines.Count(line => line.Contains("] AppLoadingTimeHelper: ", StringComparison.Ordinal)));

    /// <summary>
    /// Settles before returning, so layout and first events are over by then. A handler that must
    /// catch those has to be attached beforehand.
    /// </summary>
    private T Show<T>(T control)
        where T : Control
    {
        Utilities.InstantiateAndBind<Holder>(_app.Scene.Canvas).Content = control;
        _app.Settle();
        return control;
    }

    private sealed class Holder : SceneObject;
}
