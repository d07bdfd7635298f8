/*
 * Puts a scene's canvas and overlay into a scaler and passes window events on to the scene. Input
 * is watched on the tunnel route, before the controls inside receive it, to signal that the user
 * acted and to spot Escape or the mouse's back button.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using PlumVex.Platform.Controls;

namespace PlumVex.Platform.Hosting;

/// <summary>The window around a scene's canvas. It reports the back key, and minimising and restoring as pause and resume.</summary>
public sealed class SceneWindow : Window
{
    private readonly Scene _scene;
    private readonly CanvasScalerAutoMatch _scaler;
    private bool _paused;

    public SceneWindow(Scene scene)
    {
        _scene = scene;
        (Width, Height) = UICanvas.ReferenceSize;
        (MinWidth, MinHeight) = UICanvas.ReferenceSize / 2;
        WindowStartupLocation = WindowStartupLocation.CenterScreen;

        _scaler =
            new CanvasScalerAutoMatch { Child = new Panel { ClipToBounds = true, Children = { scene.Canvas, scene.Canvas.Overlay } } };
        // Either factor of the pixel scale can change alone, so both events lead to the same
        // report.
        _scaler.ScaleChanged += ReportPixelScale;
        ScalingChanged += (_, _) => ReportPixelScale();
        Content = _scaler;

        RoutedEvent[] inputEvents = [KeyDownEvent, PointerPressedEvent, PointerMovedEvent, PointerWheelChangedEvent];
        // These handlers do not mark the event as handled, so it still travels on to the controls.
        foreach (var input in inputEvents)
            AddHandler(input, (object? _, RoutedEventArgs _) => scene.Canvas.UserActed.Raise(handler => handler()), RoutingStrategies.Tunnel);

        AddHandler(KeyUpEvent, (_, e) => GoBackIf(e.Key == Key.Escape), RoutingStrategies.Tunnel);
        AddHandler(PointerReleasedEvent, (_, e) => GoBackIf(e.InitialPressMouseButton == MouseButton.XButton1), RoutingStrategies.Tunnel);
        Opened += (_, _) => scene.Canvas.InvalidateFocus();
    }

    protected override Type StyleKeyOverride => typeof(Window);

    protected override void OnPropertyChanged(AvaloniaPropertyChangedEventArgs change)
    {
        base.OnPropertyChanged(change);
        // Going from normal to maximised leaves both sides false and reports nothing; only
        // entering or leaving the minimised state passes.
        if (change.Property != WindowStateProperty || _paused == (WindowState == WindowState.Minimized))
            return;

        _paused = !_paused;
        _scene.PauseChanged.Raise(handler => handler(_paused));
    }

    /// <summary>
    /// A canvas scale of 1.5 on a screen at 200% gives 3.
    /// </summary>
    private void ReportPixelScale() => _scene.Canvas.SetPixelScale(_scaler.Scale * RenderScaling);

    private void GoBackIf(bool isBackKey)
    {
        if (isBackKey && _scene.Canvas.TopChild is { } top)
            _scene.Log.Guard(top.HandleBackKey);
    }
}
