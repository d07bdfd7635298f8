using Avalonia.Markup.Xaml;
using PlumVex.Platform.Hosting;

namespace PlumVex;

/// <summary>The theme, and the way from a scene to the running app.</summary>
public sealed class App : Application
{
    /// <summary>Starts the app in <paramref name="scene"/> and returns its window, not yet shown.</summary>
    public static SceneWindow Launch(Scene scene)
    {
        var window = new SceneWindow(scene) { Title = "PlumVex" };
        ShowIconWhenDecoded(scene, window);
        scene.Get<AppLoadingTimeHelper>();
        scene.Get<PowerSavingController>();
        ButtonSoundHandler.AttachTo(scene.Canvas);
        scene.Canvas.Children.Add(TopMenu.Instance);
        AppController.Instance.Start();
        return window;
    }

    // The icon is the window manager's to draw, not part of the window's first frame, so it is decoded beside the window's making.
    private static void ShowIconWhenDecoded(Scene scene, Window window) => Task.Run(() =>
    {
        using var icon = scene.Resources.Open("app-icon.png");
        return new WindowIcon(icon);
    }).ContinueWith(decoded => scene.Post(() => window.Icon = decoded.GetAwaiter().GetResult()), TaskScheduler.Default);

    public override void Initialize()
    {
        AvaloniaXamlLoader.Load(this);
        ToolTipPlacement.Apply();
    }
}
