/*
 * Subscribing delivers the toggle's present state at once, so the text is coloured before any
 * click; an indeterminate state, null, gets offColor.
 */
using Avalonia.Controls.Primitives;
using Avalonia.Media;
using Avalonia.Reactive;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Colours a text by whether a toggle is on.</summary>
public static class ToggleTextColorSwitcher
{
    public static void Attach(ToggleButton toggle, TextBlock text, IBrush onColor, IBrush offColor) =>
        toggle.GetObservable(ToggleButton.IsCheckedProperty)
            .Subscribe(new AnonymousObserver<bool?>(isOn => text.Foreground = isOn == true ? onColor : offColor));
}
