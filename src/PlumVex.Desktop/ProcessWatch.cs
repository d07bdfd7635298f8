using System.Runtime.InteropServices;
using Avalonia.Threading;
using PlumVex.Platform;

namespace PlumVex.Desktop;

/// <summary>Passes on what happens to the process: a request to end, a shortage of memory, an exception that nobody caught.</summary>
internal sealed class ProcessWatch : IDisposable
{
    private static readonly TimeSpan MemoryCheckInterval = TimeSpan.FromMinutes(1);

    private readonly List<IDisposable> _watches = [];

    public ProcessWatch(Scene scene)
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            _watches.Add(PosixSignalRegistration.Create(signal, request =>
            {
                request.Cancel = true;
                scene.Post(scene.Desktop.Quit);
            }));
        }

        _watches.Add(scene.Time.CreateTimer(_ => CheckMemory(scene), null, MemoryCheckInterval, MemoryCheckInterval));
    }

    /// <summary>Logs what the UI thread's work lets through, and goes on. Called on that thread, once the toolkit is set up.</summary>
    public static void CatchUncaught(Scene scene) => Dispatcher.UIThread.UnhandledException += (_, e) =>
    {
        scene.Log.Write(e.Exception);
        e.Handled = true;
    };

    public void Dispose() => _watches.ForEach(watch => watch.Dispose());

    private static void CheckMemory(Scene scene)
    {
        var memory = GC.GetGCMemoryInfo();
        if (memory.MemoryLoadBytes > memory.HighMemoryLoadThresholdBytes)
            scene.Post(() => scene.LowMemory.Raise(handler => handler()));
    }
}
