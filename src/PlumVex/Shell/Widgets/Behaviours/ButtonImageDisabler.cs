using Avalonia.Input;
using Avalonia.Media;
using Avalonia.Reactive;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Colours a button's icon by whether the button can be used.</summary>
public static class ButtonImageDisabler
{
    public static void Attach(Button button, Icon image, IBrush enabledColor, IBrush disabledColor) =>
        button.GetObservable(InputElement.IsEffectivelyEnabledProperty)
            .Subscribe(new AnonymousObserver<bool>(enabled => image.Foreground = enabled ? enabledColor : disabledColor));
}
