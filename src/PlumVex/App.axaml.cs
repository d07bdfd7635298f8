using Avalonia.Markup.Xaml;
using PlumVex.Platform.Hosting;

namespace PlumVex;

/// <summary>The theme, and the way from a scene to the running app.</summary>
public sealed class App : Application
{
    /// <summary>Starts the app in <paramref name="scene"/> and returns its window, not yet shown.</summary>
    public static SceneWindow Launch(Scene scene)
    {
        using var icon = scene.Resources.Open("app-icon.png");
        var window = new SceneWindow(scene) { Title = "PlumVex", Icon = new WindowIcon(icon) };
        scene.Get<AppLoadingTimeHelper>();
        scene.Get<PowerSavingController>();
        ButtonSoundHandler.AttachTo(scene.Canvas);
        scene.Canvas.Children.Add(TopMenu.Instance);
        AppController.Instance.Start();
        return window;
    }

    public override void Initialize()
    {
        AvaloniaXamlLoader.Load(this);
        ToolTipPlacement.Apply();
    }
}
