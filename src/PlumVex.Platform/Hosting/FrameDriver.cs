using Avalonia.Controls;
using Avalonia.Threading;

namespace PlumVex.Platform.Hosting;

/// <summary>Runs a scene's frames in a real window, and only while something waits for one.</summary>
public sealed class FrameDriver
{
    private const int FullFrameRate = 60;

    // Timers stand still while the machine sleeps, so a long wait is looked at again now and then.
    private const double LongestSleepSeconds = 20;

    // A minimised window draws no frames, but routines must go on.
    private const double SlowestFrameSeconds = 0.1;

    private readonly Scene _scene;
    private readonly TopLevel _window;
    private readonly DispatcherTimer _timer = new(DispatcherPriority.Render);
    private int _flushQueued;
    private bool _frameRequested;
    private double _timerDue = double.PositiveInfinity;

    private FrameDriver(Scene scene, TopLevel window)
    {
        _scene = scene;
        _window = window;
        _timer.Tick += (_, _) => Step();
        scene.StepRequested += QueueFlush;
        QueueFlush();
    }

    public static FrameDriver Start(Scene scene, TopLevel window) => new(scene, window);

    // Normal priority runs before layout and drawing, which is what lets an object start just before its first frame.
    private void QueueFlush()
    {
        if (Interlocked.Exchange(ref _flushQueued, 1) == 0)
            Dispatcher.UIThread.Post(Flush, DispatcherPriority.Normal);
    }

    private void Flush()
    {
        Volatile.Write(ref _flushQueued, 0);
        _scene.Flush();
        ScheduleNextFrame();
    }

    private void Step()
    {
        _timer.Stop();
        _timerDue = double.PositiveInfinity;
        _scene.Step();
        ScheduleNextFrame();
    }

    private void ScheduleNextFrame()
    {
        var clock = _scene.Clock;
        var wait = clock.NextDue - clock.Seconds;
        if (double.IsPositiveInfinity(wait) || _scene.Lifetime.HasEnded)
            return;

        if (wait > 0 || clock.TargetFrameRate < FullFrameRate)
        {
            WakeWithin(Math.Clamp(wait, 1.0 / clock.TargetFrameRate, LongestSleepSeconds));
            return;
        }

        WakeWithin(SlowestFrameSeconds);
        if (_frameRequested)
            return;

        _frameRequested = true;
        _window.RequestAnimationFrame(_ =>
        {
            _frameRequested = false;
            Step();
        });
    }

    private void WakeWithin(double seconds)
    {
        var due = _scene.Clock.Seconds + seconds;
        if (due >= _timerDue)
            return;

        _timerDue = due;
        _timer.Stop();
        _timer.Interval = TimeSpan.FromSeconds(seconds);
        _timer.Start();
    }
}
