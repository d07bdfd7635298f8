/*
 * Notes when the last input came and has a single routine wait until 20 seconds pass without any.
 * Input restores the full rate and moves the time stamp, and a new routine starts only when the
 * previous one has ended. Turning saving on also begins a fresh wait.
 */
namespace PlumVex.Shell;

/// <summary>Lowers the frame rate while nobody uses the app, and raises it at the first input.</summary>
public sealed class PowerSavingController : Manager
{
    public const int FullFrameRate = 60;

    private const int IdleFrameRate = 15;
    private const double TimeoutSeconds = 20;

    private bool _enableSaving = true;
    private double _lastTouchTime;
    private Routine? _idleWatch;

    public static PowerSavingController Instance => Scene.Current.Get<PowerSavingController>();

    public void SetPowerSavingStatus(bool enableSaving)
    {
        _enableSaving = enableSaving;
        if (enableSaving)
            RestartIdleClock();
    }

    protected override void Awake()
    {
        RestartIdleClock();
        Listen(Scene.Canvas.UserActed, () =>
        {
            Scene.Clock.TargetFrameRate = FullFrameRate;
            RestartIdleClock();
        });
    }

    private void RestartIdleClock()
    {
        _lastTouchTime = Scene.Clock.Seconds;
        if (_idleWatch is not { IsRunning: true })
            _idleWatch = StartRoutine(WatchForIdleness);
    }

    private async Task WatchForIdleness(Routine routine)
    {
        // Input does not cut a wait short; the rest is worked out on waking. With input at 0 and
        // 12 seconds, it wakes at 20, finds 12 left and sleeps until 32.
        while (_lastTouchTime + TimeoutSeconds - Scene.Clock.Seconds is >= 0 and var left)
            await routine.Seconds(left);

        if (_enableSaving)
            Scene.Clock.TargetFrameRate = IdleFrameRate;
    }
}
