using Avalonia;
using Avalonia.Controls;
using PlumVex.Platform;
using PlumVex.Platform.Hosting;
using PlumVex.Platform.Storage;

namespace PlumVex.Desktop;

public static class Program
{
    public static AppBuilder BuildAvaloniaApp() =>
        AppBuilder.Configure<App>().UsePlatformDetect().With(GraphicsChoice.ForThisMachine()).WithInterFont();

    [STAThread]
    private static int Main()
    {
        try
        {
            Run();
            return 0;
        }
        catch (StartupException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 1;
        }
    }

    /// <summary>Runs the app until its window closes. The benchmarks use <paramref name="onLaunched"/> to watch it from within.</summary>
    internal static void Run(Action<Window>? onLaunched = null)
    {
        using var claim = HomeClaim.Take(HomeFolder.DefaultRoot);
        var settings = claim.ReadSettings();
        var desktop = new SystemDesktop();
        using var backend = new BundledBackend(claim.Home, settings);

        // The scene reads its stores and starts the backend while the toolkit connects to the display, which it must do on this thread.
        // Requests to end are heard from then on too.
        var making = Task.Run(() =>
        {
            var made = new Scene(new SceneOptions
            {
                Home = claim.Home,
                Settings = backend.AppSettings,
                SettingsReady = backend.Ready,
                Desktop = desktop,
                Content = typeof(App).Assembly,
            });
            backend.Start(made.Log);
            return (made, new ProcessWatch(made));
        });
        var (scene, watch) = ConnectToDisplay(making, out var application);
        using var ending = scene;
        using var watching = watch;
        ProcessWatch.CatchUncaught(scene);
        scene.Audio.UseDevice();
        var window = desktop.Window = App.Launch(scene);
        FrameDriver.Start(scene, window);
        FirstFrame.WhenDrawn(window, () => scene.Log.Write(LogType.Log, FirstFrame.LogLine));

        // Before the window takes its controls apart, which screens would take for being destroyed.
        window.Closing += (_, _) => scene.Dispose();
        onLaunched?.Invoke(window);
        application.Run(window);
    }

    /// <summary>Connects to the display, then hands over the scene that was being made meanwhile, which is ended if there is none.</summary>
    private static (Scene Scene, ProcessWatch Watch) ConnectToDisplay(Task<(Scene, ProcessWatch)> making, out Application application)
    {
        try
        {
            application = BuildAvaloniaApp().SetupWithoutStarting().Instance!;
        }
        catch (Exception exception)
        {
            // What the scene wrote on its way up still reaches the disk.
            var (scene, watch) = making.GetAwaiter().GetResult();
            using (scene)
            using (watch)
                throw new StartupException($"PlumVex needs a desktop to show its window, and could not reach one ({exception.Message}).");
        }

        return making.GetAwaiter().GetResult();
    }
}
