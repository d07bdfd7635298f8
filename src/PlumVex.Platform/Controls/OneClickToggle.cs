using Avalonia;
using Avalonia.Controls;

namespace PlumVex.Platform.Controls;

/// <summary>
/// Marks a button whose click flips something back and forth, such as a glass that fills and empties. A burst of quick clicks on it
/// counts as one, since the second click of a double click would undo the first.
/// </summary>
public sealed class OneClickToggle : AvaloniaObject
{
    public static readonly AttachedProperty<bool> IsSetProperty =
        AvaloniaProperty.RegisterAttached<OneClickToggle, Button, bool>("IsSet");

    public static bool GetIsSet(Button button) => button.GetValue(IsSetProperty);

    public static void SetIsSet(Button button, bool value) => button.SetValue(IsSetProperty, value);
}
