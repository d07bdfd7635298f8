using Avalonia.Controls;
using Avalonia.Rendering.Composition;

namespace PlumVex.Platform.Hosting;

/// <summary>Tells when a window has first been drawn.</summary>
public static class FirstFrame
{
    public const string LogLine = "The first frame is on screen";

    /// <summary>Runs <paramref name="action"/>, on another thread, after the first frame of a window that is yet to be shown.</summary>
    public static void WhenDrawn(Window window, Action action) => window.Opened += (_, _) =>
        ElementComposition.GetElementVisual(window)!.Compositor.RequestCompositionBatchCommitAsync().Rendered
            .ContinueWith(_ => action(), TaskScheduler.Default);
}
