/*
 * Exercises the shell around the screens: the stack of views, the top bar, focus and keys, modal
 * windows, input wheels, the frame rate and the handling of events. The constructor closes the
 * views that the harness opened, and tests put what they need on the canvas through Open or the
 * controller. Input goes through the harness as keys, clicks and drags, and settling lets layout
 * and animation finish before the next check. Where a test passes settle: false, the unfinished
 * state is what matters.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Shell;
using PlumVex.Shell.Navigation;
using PlumVex.Shell.Widgets.Pickers;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Shell;

public sealed class ShellTests : IDisposable
{
    private readonly AppHarness _app = new();

    public ShellTests() => _app.Controller.CloseAllViews();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Closing_a_covered_screen_leaves_the_top_one_showing()
    {
        var (bottom, middle, top) = (Open<Screen>(), Open<Screen>(), Open<Screen>());
        var results = new List<object?>();
        // The visibility of the bottom screen is noted inside the callback, which shows that it is
        // already back when the result is reported.
        top.OnClose += result => results.Add((result, bottom.IsVisible));

        middle.Close();
        // The top screen still covers the bottom one, so closing the one between them must not
        // reveal it.
        Assert.Equal((false, true), (bottom.IsVisible, top.IsVisible));

        top.Close("chosen");
        // The second close must be ignored; otherwise a second result would be recorded.
        top.Close("again");
        Assert.Equal([((object?)"chosen", true)], results);
    }

    [AvaloniaFact]
    public void The_back_key_closes_a_window_before_it_reaches_the_top_bar()
    {
        Open<Screen>();
        var backs = 0;
        TopMenu.Instance.MoveToTop();
        TopMenu.Instance.SetBackButtonStatus(true);
        TopMenu.Instance.OnBackButtonClick.Add(() => backs++);
        _app.Controller.ShowConnectionErrorNotification();
        _app.Settle();
        _app.Screenshot("shell-notification");

        _app.Press(PhysicalKey.Escape);
        // The notification takes the first Escape for itself, so the bar's handler has not run
        // yet.
        Assert.Equal((false, 0), (_app.IsOpen<NotificationWindow>(), backs));

        _app.Press(PhysicalKey.Escape);
        // The mouse's back button counts as the same command, bringing the total to two.
        _app.ClickAt(new Point(600, 400), button: MouseButton.XButton1);
        Assert.Equal(2, backs);
    }

    [AvaloniaFact]
    public void The_top_bar_returns_to_its_stored_buttons_and_place()
    {
        var bar = TopMenu.Instance;
        var window = _app.Controller.ShowMessageBox();
        Open<Screen>();
        bar.MoveToTop();
        bar.SetModulesButtonStatus(true);
        // What is stored is the bar on top with only the modules button. Everything changed from
        // here until the restore has to be undone by it.
        bar.StoreStatus();
        var above = Open<Screen>();
        // The box was opened before the status was stored and leaves before it is restored, so the
        // bar has to find its place among different neighbours.
        window.Close();
        bar.HideAllButtons();
        bar.SetBackButtonStatus(true);
        _app.Settle();

        above.Close();
        bar.RestoreStatus();

        Assert.Equal(["_modulesButton"], _app.FindAll<Button>(bar).Select(button => button.Name));
        Assert.Same(bar, _app.Scene.Canvas.TopChild);
    }

    [AvaloniaFact]
    public void The_side_menu_leads_to_the_exit_by_mouse_and_by_keyboard()
    {
        Open<Screen>();
        TopMenu.Instance.MoveToTop();
        TopMenu.Instance.SetModulesButtonStatus(true);
        _app.Click("Menu");
        _app.Screenshot("shell-side-menu");
        _app.Click("Exit");
        _app.Screenshot("shell-exit");
        _app.Click("No");
        Assert.False(_app.Desktop.QuitRequested);

        _app.Click("Menu");
        // Shift and Tab go backwards from the start of the menu to Exit. The first Enter then
        // opens the question and the second accepts it.
        _app.Press(PhysicalKey.Tab, RawInputModifiers.Shift);
        _app.Press(PhysicalKey.Enter);
        _app.Press(PhysicalKey.Enter);
        Assert.True(_app.Desktop.QuitRequested);
    }

    [AvaloniaFact]
    public void The_keyboard_comes_back_to_the_top_bar_button_that_opened_a_window()
    {
        Open<Screen>();
        TopMenu.Instance.MoveToTop();
        TopMenu.Instance.SetModulesButtonStatus(true);
        // Tab reaches the menu button, Enter opens the window and Escape closes it. The last Enter
        // opens it again only if focus went back to that button.
        foreach (var key in new[] { PhysicalKey.Tab, PhysicalKey.Enter, PhysicalKey.Escape, PhysicalKey.Enter })
            _app.Press(key);

        Assert.True(_app.IsOpen<ModulesWindow>());
    }

    [AvaloniaFact]
    public void A_waiting_window_keeps_the_keyboard_from_the_button_beneath_it()
    {
        var answers = 0;
        _app.Controller.ShowMessageBox().OnButton1Click += () =>
        {
            answers++;
            _app.Controller.ShowWaitingWindow(WaitingWindow.WindowType.Cloche);
            // The waiting window is asked for twice on purpose, and the single hide further down
            // must be enough to remove it.
            _app.Controller.ShowWaitingWindow(WaitingWindow.WindowType.Cloche);
        };
        _app.Settle();
        _app.Click("Yes");
        _app.Press(PhysicalKey.Tab);
        _app.Press(PhysicalKey.Space);
        _app.Screenshot("shell-waiting");
        // The Space pressed while waiting must not reach the Yes button, which had focus from the
        // click.
        Assert.Equal(1, answers);

        _app.Controller.HideWaitingWindow();
        _app.Press(PhysicalKey.Space, settle: false);
        // Space works again without another click or Tab, so focus has returned to the button
        // beneath.
        Assert.Equal(2, answers);
    }

    [AvaloniaFact]
    public void A_window_that_fades_out_reports_its_close_once()
    {
        var window = _app.Controller.ShowNotificationWindow("Saved", "Your week is saved.");
        var closes = 0;
        window.OutAnimation = true;
        window.OnClose += () => closes++;
        _app.Settle();

        // Not settling leaves the window in the middle of its fade, so the second click arrives
        // while it is already closing.
        _app.ClickAt(new Point(20, 700), settle: false);
        _app.ClickAt(new Point(20, 700));

        Assert.Equal((1, false), (closes, _app.IsOpen<NotificationWindow>()));
    }

    [AvaloniaFact]
    public void The_weight_wheels_follow_drag_wheel_and_keys_and_keep_the_weight_across_units()
    {
        var input = Open<WeightInputComponent>();
        var reported = new List<float>();
        input.SetWeightAndUnits(MeasurementUnits.US, 1);
        input.SetWeightAndUnits(MeasurementUnits.Metric, 70);
        // Subscribing after both calls keeps the starting values out of the reported list.
        input.OnWeightChanged += reported.Add;
        _app.Settle();

        _app.Drag(_app.Find("Kilograms"), new Vector(0, -80));
        _app.Wheel(_app.Find("Tenths of a kilogram"), 5);
        _app.Press(PhysicalKey.ArrowDown);
        Assert.Equal(73.5f, reported[^1]);

        _app.Click("Change units");
        // The weight stays at exactly 73.5 kilograms although the US wheels show other units, so
        // changing units does not round it.
        Assert.Equal((MeasurementUnits.US, 73.5f), (input.GetMeasurementUnits(), input.GetWeight()));
        _app.Click("Change units");
        // The second change goes on to stones: 73.5 kg is about 162 pounds, which is 11 times 14
        // plus 8.
        Assert.Equal((11, 8), (_app.Find<NumberWheel>("Stones").Value, _app.Find<NumberWheel>("Pounds over").Value));
    }

    [AvaloniaFact]
    public void A_height_keeps_its_value_across_units_and_one_dialled_in_feet_is_read_back_in_centimetres()
    {
        var input = Open<HeightInputComponent>();
        input.SetHeightAndUnits(MeasurementUnits.Metric, 170);
        _app.Click("Change units");
        // 170 cm is about 66.9 inches and shows as 5 feet 7, or 67 inches. The value stays 170
        // because no wheel has been turned.
        Assert.Equal((5, 7, 170f), (_app.Find<NumberWheel>("Feet").Value, _app.Find<NumberWheel>("Inches").Value, input.GetHeight()));

        _app.TurnWheel("Inches", 1);
        // Turning a wheel makes the dial count: 5 feet 8 is 68 inches, and 68 times 2.54 is
        // 172.72.
        Assert.Equal(172.72f, input.GetHeight(), 0.001f);
    }

    [AvaloniaFact]
    public void The_frame_rate_drops_after_twenty_idle_seconds_and_returns_with_the_first_key()
    {
        _app.Advance(18);
        Assert.Equal(60, _app.Scene.Clock.TargetFrameRate);
        // These two seconds are added to the 18 above, which makes exactly twenty without input.
        _app.Advance(2);
        Assert.Equal(15, _app.Scene.Clock.TargetFrameRate);
        _app.Press(PhysicalKey.A);
        Assert.Equal(60, _app.Scene.Clock.TargetFrameRate);
    }

    [AvaloniaTheory]
    [InlineData(359, true)]
    [InlineData(360, false)]
    public void Six_minutes_minimised_end_the_first_session(int seconds, bool firstSession)
    {
        _app.Window.WindowState = WindowState.Minimized;
        _app.Jump(TimeSpan.FromSeconds(seconds));
        _app.Window.WindowState = WindowState.Normal;
        Assert.Equal(firstSession, _app.Profile.FirstSession);
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_second_half_of_a_double_click_is_dropped_only_when_the_first_opened_something(bool opens)
    {
        var screen = Open<Screen>();
        using var pointer = new Pointer(Pointer.GetNextFreeId(), PointerType.Mouse, isPrimary: true);

        Assert.False(IsDropped(clickCount: 1));
        if (opens)
            _app.Controller.ShowConnectionErrorNotification();
        // The second press goes to the old screen even when a window now covers it, as the late
        // half of a double click would.
        Assert.Equal(opens, IsDropped(clickCount: 2));

        // Raises a press directly on the screen with the given click count; the press counts as
        // dropped if something marked it handled.
        bool IsDropped(int clickCount)
        {
            var press = new PointerPressedEventArgs(screen, pointer, _app.Window, default, 0, default, KeyModifiers.None, clickCount);
            screen.RaiseEvent(press);
            return press.Handled;
        }
    }

    /// <summary>
    /// No entry has focus at first, so one press down lands on the first and one press up on the
    /// last. With two entries, three presses down come round to the first again.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(PhysicalKey.ArrowDown, 1, "_takePhotoButton")]
    [InlineData(PhysicalKey.ArrowDown, 2, "_chooseFromGalleryButton")]
    [InlineData(PhysicalKey.ArrowDown, 3, "_takePhotoButton")]
    [InlineData(PhysicalKey.ArrowUp, 1, "_chooseFromGalleryButton")]
    public void The_arrow_keys_go_round_a_menu(PhysicalKey key, int presses, string focused)
    {
        Open<PickImageContextMenu>();
        for (var press = 0; press < presses; press++)
            _app.Press(key);
        Assert.True(_app.Find<Button>(focused).IsFocused);
    }

    [AvaloniaFact]
    public void A_subscriber_that_throws_does_not_keep_an_event_from_the_others()
    {
        var heard = new List<string>();
        // The failing listener is registered ahead of the good one, so an exception that escaped
        // would keep the name from being heard.
        _app.Scene.Lifetime.Listen(EventsManager.DisplayNameUpdatedEvent, _ => throw new InvalidOperationException("broken listener"));
        _app.Scene.Lifetime.Listen(EventsManager.DisplayNameUpdatedEvent, heard.Add);

        EventsManager.RaiseDisplayNameUpdatedEvent("Ann");

        Assert.Equal(["Ann"], heard);
        Assert.Contains("broken listener", Assert.Single(_app.Exceptions));
        // This exception was expected, so it is taken off the list before the harness is disposed
        // of.
        _app.Exceptions.Clear();
    }

    /// <summary>
    /// Puts a new view on the canvas and settles, so the caller gets it laid out and ready for
    /// input.
    /// </summary>
    private T Open<T>()
        where T : SceneObject, new()
    {
        var opened = Utilities.InstantiateAndBind<T>(_app.Scene.Canvas);
        _app.Settle();
        return opened;
    }

    /// <summary>
    /// A view with nothing of its own, for tests that only need something to stack or to cover.
    /// </summary>
    private sealed class Screen : ViewController;
}
