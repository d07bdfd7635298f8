namespace PlumVex.Platform.Hosting;

/// <summary>Notes in the log, once in a run, when the first screen that a person came for is whole: today's card, or the welcome.</summary>
public sealed class FirstScreen
{
    public const string LogLine = "The first screen is whole";

    private bool _reported;

    public static void Report()
    {
        var scene = Scene.Current;
        var report = scene.Get<FirstScreen>();
        if (report._reported)
            return;

        report._reported = true;
        scene.Log.Write(LogType.Log, LogLine);
    }
}
