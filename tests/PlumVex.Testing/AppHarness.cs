using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Media.Imaging;
using Avalonia.Threading;
using PlumVex.Backend;
using PlumVex.Model.Profile;
using PlumVex.Platform.Controls;
using PlumVex.Platform.Hosting;
using PlumVex.Shell;

namespace PlumVex.Testing;

/// <summary>
/// The real app in a headless window, with the real backend on loopback. A process holds one app at a time: for a second device,
/// dispose the first harness and give both the same <see cref="TestBackend"/>.
/// </summary>
public sealed partial class AppHarness : TestScene
{
    // Drawing pixels is most of a test's time, so the window is tiny except for a picture. The layout is the same at any size.
    private const double WorkingScale = 0.25;

    private readonly bool _ownsBackend;

    /// <param name="backend">A backend that outlives this app; by default the app has one of its own.</param>
    /// <param name="settings">Deployment settings, for the app and for its own backend.</param>
    /// <param name="beforeLaunch">Prepares the home, the desktop or the clock.</param>
    /// <param name="computer">A computer whose home outlives this run; its clock goes on from the latest moment the backend has seen.</param>
    /// <param name="start">
    /// The moment at which the clock starts. A clock set back in <paramref name="beforeLaunch"/> runs behind the scene's own start,
    /// so that what waits for a frame would wait until the clock caught up again.
    /// </param>
    public AppHarness(
        TestBackend? backend = null, Dictionary<string, string?>? settings = null, Action<AppHarness>? beforeLaunch = null,
        Computer? computer = null, DateTimeOffset? start = null)
        : base(settings, computer?.Home, start ?? (computer is null ? null : backend?.Now))
    {
        _ownsBackend = backend is null;
        Backend = backend ?? new TestBackend(Time, settings);
        foreach (var (key, value) in Backend.ClientSettings)
            Settings[key] ??= value;

        beforeLaunch?.Invoke(this);
        Window = Launch();
        Settle();
    }

    public TestBackend Backend { get; }
    public Window Window { get; private set; }
    public AppController Controller => AppController.Instance;
    public UserProfileData Profile => Controller.Profile;

    public override void Restart() => Restart(waitForRequests: true);

    /// <param name="waitForRequests">Whether what was sent before the quit reaches the backend first.</param>
    /// <param name="settle">Whether the start is let run its course; without, the test steps through its frames itself.</param>
    public void Restart(bool waitForRequests, bool settle = true)
    {
        if (waitForRequests)
            FinishBackgroundWork();
        Quit();
        base.Restart();
        Settings[BackendHost.DataProblemSetting] = Backend.ClientSettings.GetValueOrDefault(BackendHost.DataProblemSetting);
        Window = Launch();
        if (settle)
            Settle();
    }

    /// <summary>
    /// Ends the app as a kill does and starts it again: the files stay as they are now, with what was queued for the disk lost, and
    /// nothing that the app does at its end reaches them. <paramref name="atKill"/> may then change them, as a kill at another moment
    /// would have left them.
    /// </summary>
    public void Kill(Action? atKill = null)
    {
        var left = Directory.CreateTempSubdirectory("plumvex-killed-").FullName;
        try
        {
            Scene.Writes.RunNow(() => CopyFolder(Home.Root, left));
            Quit();
            foreach (var entry in new DirectoryInfo(Home.Root).EnumerateFileSystemInfos().Where(entry => entry.Name != "logs"))
            {
                if (entry is DirectoryInfo folder)
                    folder.Delete(recursive: true);
                else
                    entry.Delete();
            }

            CopyFolder(left, Home.Root);
        }
        finally
        {
            Directory.Delete(left, recursive: true);
        }

        atKill?.Invoke();
        base.Restart();
        Window = Launch();
        Settle();
    }

    public override void Frame(double seconds = FrameSeconds)
    {
        base.Frame(seconds);
        Window.UpdateLayout();
    }

    /// <summary>Lets entrances, fades and requests finish.</summary>
    public void Settle() => Advance(1);

    /// <summary>Draws the window, which is also what brings the toolkit's idea of what lies under the pointer up to date.</summary>
    public void Draw()
    {
        Scene.Flush();
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
    }

    public void Resize(double scale)
    {
        (Window.Width, Window.Height) = UICanvas.ReferenceSize * scale;
        Draw();
    }

    /// <summary>Saves the window as <c>artifacts/screens/&lt;name&gt;.png</c>.</summary>
    public void Screenshot(string name, double scale = 1)
    {
        Resize(scale);
        Draw();
        FinishBackgroundWork();
        Draw();
        using var frame = Window.CaptureRenderedFrame()!;
        frame.Save(Repository.ScreenPath(name), PngBitmapEncoderOptions.Default);
        Resize(WorkingScale);
    }

    public override void Dispose()
    {
        Quit();
        if (_ownsBackend)
            Backend.Dispose();
        base.Dispose();
    }

    private SceneWindow Launch()
    {
        var window = App.Launch(Scene);
        (window.MinWidth, window.MinHeight) = (0, 0);
        (window.Width, window.Height) = UICanvas.ReferenceSize * WorkingScale;
        window.Show();
        return window;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            if (Path.GetRelativePath(from, folder).Split(Path.DirectorySeparatorChar)[0] != "logs")
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(from, file);
            if (relative.Split(Path.DirectorySeparatorChar)[0] != "logs")
                File.Copy(file, Path.Combine(to, relative), overwrite: true);
        }
    }

    private void Quit()
    {
        Backend.Follow(Time.GetUtcNow());
        Scene.Dispose();
        Window.Close();
        Dispatcher.UIThread.RunJobs();
    }
}
