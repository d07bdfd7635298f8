using Avalonia.Input;
using Avalonia.Media;
using Avalonia.Reactive;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Colours a button's text by whether the button can be used.</summary>
public static class ButtonTextDisabler
{
    public static void Attach(Button button, TextBlock text, IBrush enabledColor, IBrush disabledColor) =>
        button.GetObservable(InputElement.IsEffectivelyEnabledProperty)
            .Subscribe(new AnonymousObserver<bool>(enabled => text.Foreground = enabled ? enabledColor : disabledColor));
}
