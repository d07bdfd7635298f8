namespace PlumVex.Shell;

/// <summary>Writes time-stamped lines for the first moments of a start, so that the start-up time can be read from the log.</summary>
public sealed class AppLoadingTimeHelper : Manager
{
    private const int NumOfUpdatesToLog = 5;

    protected override void Awake() => StartRoutine(async routine =>
    {
        PVLogger.Enabled = true;
        PVLogger.LogWithTimestamp("AppLoadingTimeHelper: Awake called");
        await routine.Callback(Scene.AtEndOfStep);
        PVLogger.LogWithTimestamp("AppLoadingTimeHelper: Start called");
        for (var frame = 1; frame <= NumOfUpdatesToLog; frame++)
        {
            await routine.NextFrame();
            PVLogger.LogWithTimestamp($"AppLoadingTimeHelper: Update #{frame} called");
        }
    });
}
