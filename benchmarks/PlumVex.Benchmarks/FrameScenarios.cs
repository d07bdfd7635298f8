/*
 * Drives the app's own window through xdotool and prints one JSON reading per scenario for
 * FrameBenchmarks to parse. Run starts the desktop program and a routine in it, and RunAll then
 * walks through the screens in a fixed order, each scenario relying on the screen the one before
 * left open. Time wraps a scenario and samples the UI thread's processor time at each animation
 * frame, while Flick and Click turn canvas points into pointer commands and then wait for things
 * to settle.
 */
using System.Diagnostics;
using System.Text.Json;
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.VisualTree;
using PlumVex.Platform.Controls;
using PlumVex.Platform.Routines;
using PlumVex.Shell;

namespace PlumVex.Benchmarks;

/// <summary>Works the real window with the real pointer and notes the UI thread's processor time from each frame to the next.</summary>
internal sealed class FrameScenarios(Window window, Routine routine)
{
    public const string Argument = "frame-scenarios";

    private const int MovesPerFlick = 15;

    public static void Run() => Desktop.Program.Run(window => Scene.Current.Lifetime.StartRoutine(async routine =>
    {
        // A failure must end the process with a code other than zero, since that is how
        // FrameBenchmarks learns that the readings are incomplete.
        try
        {
            await new FrameScenarios(window, routine).RunAll();
            window.Close();
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            Environment.Exit(1);
        }
    }));

    private async Task RunAll()
    {
        await routine.Seconds(4);
        await Time("sliding between days", async () =>
        {
            // The directions add up to zero, so the warm-up leaves the timed pass the same way to
            // go. Direction -1 drags from x = 566 to 266, and direction 1 from 266 to 566.
            foreach (var direction in new[] { -1, -1, -1, -1, 1, 1, 1, 1, 1, 1, -1, -1 })
                await Flick(new Point(416 - direction * 150, 110), new Vector(direction * 300, 0));
        });

        await Click(Shown<Button>().First(button => button.Name == "_replaceMealButton" && button.BoundsOnCanvas().X is > 100 and < 700));
        await Time("scrolling the gallery", ScrollGallery);
        await Click(Shown<TextBox>().First(field => field.Name == "_searchInputField"));
        await Time("searching the gallery", async () =>
        {
            foreach (var search in new[] { "chicken with rice", "salmon" })
                await Xdotool("type", "--delay", 150, search);
            // The two searches come to 17 + 6 = 23 characters, so this empties the field again for
            // the next pass. A change to the texts needs a new count.
            await Xdotool("key", "--delay", 150, "--repeat", 23, "BackSpace");
        });

        AppController.Instance.HandleHomeButtonClick();
        await routine.Seconds(3);
        await Click(Shown<Button>().First(button => Equals(button.Content, "Feed")));
        // These ten flicks stand in for the warm-up: a full pass would leave the feed at its end,
        // with nothing for the timed one to scroll.
        await ScrollFeed(maxFlicks: 10);
        await Time($"scrolling {FrameBenchmarks.Posts} posts", () => ScrollFeed(int.MaxValue), warmUp: false);

        AppController.Instance.CloseAllViews();
        AppController.Instance.ShowMenuPlannerView(requireMenuConfirmation: false);
        await routine.Seconds(2);
        await Time("swiping meals", async () =>
        {
            for (var swipe = 0; swipe < 8; swipe++)
                await Flick(new Point(640, 360), new Vector(swipe % 2 == 0 ? 400 : -400, 0), restSeconds: 1.2);
        });
    }

    private async Task ScrollGallery()
    {
        // Of the strips centred within the window's height, the one with the widest content gives
        // the longest scroll.
        var strip = Shown<DragScroller>().Where(list => list.BoundsOnCanvas().Center.Y is > 64 and < 720).MaxBy(list => list.Extent.Width)!;
        var y = strip.BoundsOnCanvas().Center.Y;
        while (strip.Position < strip.MaxPosition)
            await Flick(new Point(1100, y), new Vector(-700, 0));
        while (strip.Position > 0)
            await Flick(new Point(200, y), new Vector(700, 0));
    }

    private async Task ScrollFeed(int maxFlicks)
    {
        var feed = Shown<DragScroller>().First(list => AutomationProperties.GetName(list) == "Posts");
        for (var flick = 0; flick < maxFlicks && feed.Position < feed.MaxPosition; flick++)
            await Flick(new Point(1000, 700), new Vector(0, -560), restSeconds: 0.2);
    }

    private async Task Time(string what, Func<Task> scenario, bool warmUp = true)
    {
        if (warmUp)
            await scenario();

        // The first sample runs from here to the first callback; each later one from callback to
        // callback.
        var (frames, before, timing) = (new List<double>(), ThreadClock.Milliseconds, true);
        window.RequestAnimationFrame(NoteFrame);
        await scenario();
        // A callback already requested may still arrive, but it requests no other.
        timing = false;

        var detail = $"median {Reading.Median(frames):F2} ms of {frames.Count} frames, process {Environment.WorkingSet >> 20} MiB";
        var reading = new Reading($"{what}, 99th percentile", Reading.Percentile(frames, 0.99), 8, "ms", detail);
        Console.WriteLine(JsonSerializer.Serialize(reading));

        void NoteFrame(TimeSpan time)
        {
            var now = ThreadClock.Milliseconds;
            frames.Add(now - before);
            before = now;
            if (timing)
                window.RequestAnimationFrame(NoteFrame);
        }
    }

    private async Task Flick(Point from, Vector distance, double restSeconds = 0.5)
    {
        // Fifteen steps with 16 ms between them make a drag of about a quarter of a second. All go
        // into one xdotool command, so that no process start falls between two moves.
        var moves = Enumerable.Range(1, MovesPerFlick)
            .SelectMany(move => MoveTo(from + distance * move / MovesPerFlick).Concat(["sleep", "0.016"]));
        await Xdotool([.. MoveTo(from), "mousedown", 1, .. moves, "mouseup", 1]);
        await routine.Seconds(restSeconds);
    }

    private async Task Click(Control control)
    {
        await Xdotool([.. MoveTo(control.BoundsOnCanvas().Center), "click", 1]);
        await routine.Seconds(2);
    }

    private object[] MoveTo(Point point)
    {
        // Canvas points are converted because xdotool moves the pointer in screen pixels.
        var pixel = Scene.Current.Canvas.PointToScreen(point);
        return ["mousemove", pixel.X, pixel.Y];
    }

    private Task Xdotool(params object[] arguments) => routine.WaitFor(Task.Run(async () =>
    {
        using var process = Process.Start("xdotool", arguments.Select(argument => argument.ToString()!));
        await process.WaitForExitAsync();
    }));

    /// <summary>
    /// IsEffectivelyVisible goes by the visibility flags of a control and its ancestors, not by
    /// clipping or scrolling, so callers that need a control within view also test its bounds.
    /// </summary>
    private IEnumerable<T> Shown<T>()
        where T : Control => window.GetVisualDescendants().OfType<T>().Where(control => control.IsEffectivelyVisible);
}
