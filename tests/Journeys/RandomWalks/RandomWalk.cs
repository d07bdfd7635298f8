/*
 * Drives the app with random actions and checks after each one that it still works and can be
 * left. Take alternates Step, which picks and performs an action, with Check, which waits for a
 * usable screen and fails on exceptions or dead ends. One seeded generator makes all the choices,
 * so a seed repeats its walk as long as the app reacts in the same way. The topmost covering
 * screen, Cover, decides what can be clicked or typed into and when the walk counts as stuck. Note
 * keeps the last actions for the failure message.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.VisualTree;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Windows;

namespace PlumVex.Journeys.RandomWalks;

/// <summary>A user without a plan: clicks, drags, types, goes back, waits, restarts and loses the backend, all by one seed.</summary>
internal sealed class RandomWalk(AppHarness app, int seed)
{
    /// <summary>
    /// Measured on the scene's clock, not in real time.
    /// </summary>
    private const double LongestBlockedSeconds = 45;
    /// <summary>
    /// Counts steps in a row on the same screen object; a new instance of the same screen starts
    /// again at zero.
    /// </summary>
    private const int MostStepsInOnePlace = 1500;
    private const int RememberedSteps = 25;

    /// <summary>
    /// A value listed twice is drawn twice as often: a full second comes up in 2 of 7 steps.
    /// </summary>
    private static readonly double[] Pauses = [0, 0.05, 0.2, 0.5, 0.8, 1, 1];
    private static readonly PhysicalKey[] Keys =
    [
        PhysicalKey.Escape, PhysicalKey.Escape, PhysicalKey.Enter, PhysicalKey.Space, PhysicalKey.Tab, PhysicalKey.End,
        PhysicalKey.ArrowLeft, PhysicalKey.ArrowRight, PhysicalKey.ArrowUp, PhysicalKey.ArrowDown, PhysicalKey.Home,
    ];

    private static readonly string[] Texts =
    [
        "", " ", "0", "-5", "72,5", "450", "1e99", "NaN", "99999999999", "apple", "rice AND chicken", "Ann Lee", "ann@example.org",
        "bob@example.org", AppHarness.Password, "<b><size=400>{0}<points>", "' OR 1=1 --", "../../x", "Zoë 你好", new string('W', 400),
    ];

    private readonly Random _random = new(seed);
    private readonly Queue<string> _trail = new();
    private SceneObject? _place;
    private int _stepsInPlace;

    /// <summary>The screens and windows that were on top at some point.</summary>
    public SortedSet<string> Met { get; } = [];

    public void Take(int steps)
    {
        for (var step = 0; step < steps; step++)
        {
            try
            {
                Step();
                Check();
            }
            catch (Exception exception)
            {
                // The failure is already held in the caught exception, which is passed on below as
                // the inner one.
                app.Exceptions.Clear();
                app.Screenshot($"walk-{seed}-failure");
                throw new InvalidOperationException($"Seed {seed}, step {step}, after:\n{string.Join('\n', _trail)}\n", exception);
            }
        }
    }

    private void Step()
    {
        // Arms are tried from the top, so each range begins where the one before it ends: below 3
        // restarts (0.3%), 150 to 269 presses a key (12%), 420 and above clicks a button (58%).
        // While the backend is down, 12 to 69 brings it back; while it runs, the same rolls fall
        // through to typing. A requested quit overrides every roll.
        var roll = _random.Next(1000);
        Action action = roll switch
        {
            _ when app.Desktop.QuitRequested => Restart,
            < 3 => Restart,
            < 9 => JumpClock,
            < 12 => SwitchBackend,
            < 70 when !app.Backend.IsRunning => SwitchBackend,
            < 150 => Type,
            < 270 => PressKey,
            < 330 => Drag,
            < 370 => TurnWheel,
            < 420 => ClickAnywhere,
            _ => ClickButton,
        };
        action();

        // Without a pause the next step comes while requests are still under way.
        if (Pick(Pauses) is > 0 and var pause)
            app.Advance(pause);
        else
            app.Frame();
    }

    /// <summary>
    /// Waits in half-second steps while a waiting window is open, nothing covers the canvas or no
    /// button is enabled. That may last under 45 seconds, about 90 rounds, and exceptions are
    /// looked for in each round. Afterwards it counts how long the walk has stayed in one place.
    /// </summary>
    private void Check()
    {
        var blockedSince = app.Scene.Clock.Seconds;
        while (app.IsOpen<WaitingWindow>() || Cover is null || Usable<Button>().Count == 0)
        {
            Assert.True(app.Exceptions.Count == 0, app.Exceptions.FirstOrDefault());
            Assert.True(app.Scene.Clock.Seconds - blockedSince < LongestBlockedSeconds, $"There is no way out of {Top}.");
            app.Advance(0.5);
        }

        Assert.True(app.Exceptions.Count == 0, app.Exceptions.FirstOrDefault());
        var place = Cover;
        _stepsInPlace = place == _place ? _stepsInPlace + 1 : 0;
        _place = place;
        Assert.True(_stepsInPlace < MostStepsInOnePlace, $"Nothing leads out of {Top}.");
        Met.Add(Top);
        // Emptied after each step, so that a long walk does not pile up log lines.
        app.LogLines.Clear();
    }

    /// <summary>
    /// Later children lie on top, so the last visible one that covers the canvas is what the user
    /// faces.
    /// </summary>
    private SceneObject? Cover =>
        app.Scene.Canvas.Children.OfType<SceneObject>().LastOrDefault(child => child is { IsVisible: true, CoversCanvas: true });

    private string Top => Cover?.GetType().Name ?? "nothing";

    private void ClickButton()
    {
        // Draws first, so the bounds and hit tests below match the current layout.
        app.Draw();
        var buttons = Usable<Button>().ToArray();
        // Taking the first uncovered button of a shuffled list gives each uncovered one the same
        // chance. If all are covered, the step does nothing.
        _random.Shuffle(buttons);
        if (buttons.FirstOrDefault(IsUncovered) is not { } button)
            return;

        Note($"click {button.Name} '{AutomationProperties.GetName(button) ?? AppHarness.TextsIn(button).FirstOrDefault()}'");
        // Does not settle, so the next step can meet animations and requests still under way.
        app.ClickAt(button.BoundsOnCanvas().Center, settle: false);
    }

    private void ClickAnywhere()
    {
        var point = AnyPoint();
        Note($"click at {point}");
        app.ClickAt(point, settle: false);
    }

    private void Type()
    {
        if (Usable<TextBox>() is not { Count: > 0 } fields)
            return;

        var (field, text) = (Pick(fields), Pick(Texts));
        Note($"type '{text[..Math.Min(30, text.Length)]}' into {field.Name}");
        field.Focus();
        // Selects the old content, so that typed text replaces it.
        field.SelectAll();
        app.Window.KeyTextInput(text);
    }

    private void PressKey()
    {
        var key = Pick(Keys);
        Note($"press {key}");
        app.Press(key, settle: false);
    }

    private void Drag()
    {
        var (from, to) = (AnyPoint(), AnyPoint());
        Note($"drag from {from} to {to}");
        app.DragFrom(from, to - from, settle: false, flick: _random.Next(2) == 0);
    }

    private void TurnWheel()
    {
        // The upper bound is exclusive, so this gives -8 to 8, zero included.
        var (point, notches) = (AnyPoint(), _random.Next(-8, 9));
        Note($"wheel {notches} at {point}");
        app.WheelAt(point, notches);
    }

    private void JumpClock()
    {
        // In hours, from 24 minutes to 70 days; one day is listed twice and so is twice as likely.
        var span = TimeSpan.FromHours(Pick([0.4, 5, 24, 24, 72, 24 * 9, 24 * 70]));
        Note($"jump {span}");
        app.Jump(span);
    }

    private void Restart()
    {
        Note("restart");
        // Without this reset, the first arm of Step would choose a restart every time from then
        // on.
        app.Desktop.QuitRequested = false;
        app.Restart();
    }

    private void SwitchBackend()
    {
        Note(app.Backend.IsRunning ? "backend down" : "backend up");
        if (app.Backend.IsRunning)
            app.Backend.Stop();
        else
            app.Backend.Start();
    }

    // Only the topmost screen or window, and the top bar when it lies above that, can be used.
    private List<T> Usable<T>()
        where T : Control =>
    [
        .. app.Scene.Canvas.Children.SkipWhile(child => child != Cover).ToList()
            .SelectMany(layer => app.FindAll<T>(layer))
            .Where(control => control.IsEffectivelyEnabled),
    ];

    /// <summary>
    /// The hit may land on a text or icon inside the button, so the search climbs to the nearest
    /// button. Another button, or no hit, means that this one is covered.
    /// </summary>
    private bool IsUncovered(Button button) =>
        app.HitTest(button.BoundsOnCanvas().Center)?.FindAncestorOfType<Button>(includeSelf: true) == button;

    private Point AnyPoint() => new(_random.Next((int)UICanvas.ReferenceSize.Width), _random.Next((int)UICanvas.ReferenceSize.Height));

    /// <summary>
    /// The list must not be empty, or the index fails; Type checks its fields before it calls this.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    /// <summary>
    /// Called before the action runs, so the entry names the screen on which it was done. Beyond 25
    /// entries the oldest is dropped.
    /// </summary>
    private void Note(string action)
    {
        _trail.Enqueue($"  {Top}: {action}");
        if (_trail.Count > RememberedSteps)
            _trail.Dequeue();
    }
}
