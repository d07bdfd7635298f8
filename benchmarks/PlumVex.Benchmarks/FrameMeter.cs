using Avalonia;

namespace PlumVex.Benchmarks;

/// <summary>
/// Times frames of the headless app: input, routines, tweens, layout and recording what to draw. The headless window also paints on
/// the UI thread, which a real one does not, so the figures err on the high side.
/// </summary>
internal sealed class FrameMeter(AppHarness app)
{
    private const double FrameSeconds = 1.0 / 60;

    private readonly List<double> _milliseconds = [];

    public IReadOnlyList<double> Milliseconds => _milliseconds;

    public void Reset() => _milliseconds.Clear();

    public void Frame(Action? input = null)
    {
        // Replies and pictures are delivered inside the timed frame, but not waited for there.
        SpinWait.SpinUntil(() => !app.Scene.HasBackgroundWork);
        var start = ThreadClock.Milliseconds;
        input?.Invoke();
        app.Frame(FrameSeconds);
        app.Draw();
        _milliseconds.Add(ThreadClock.Milliseconds - start);
    }

    public void Run(double seconds)
    {
        for (var frame = 0; frame < seconds / FrameSeconds; frame++)
            Frame();
    }

    /// <summary>Drags for a third of a second, lets go at full speed, and runs on while things come to rest.</summary>
    public void Flick(Point from, Vector distance, double restSeconds = 0.8)
    {
        const int Moves = 20;
        Frame(() => app.MouseDown(from));
        for (var move = 1; move <= Moves; move++)
            Frame(() => app.DragTo(from + distance * move / Moves));
        Frame(() => app.MouseUp(from + distance));
        Run(restSeconds);
    }
}
