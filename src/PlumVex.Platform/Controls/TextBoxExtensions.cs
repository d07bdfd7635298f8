using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;

namespace PlumVex.Platform.Controls;

public static class TextBoxExtensions
{
    /// <summary>Gives the field the keyboard as soon as it can take it, which is not before its first layout.</summary>
    public static void FocusWhenLoaded(this TextBox field)
    {
        if (field.IsLoaded)
            field.Focus();
        else
            field.Loaded += (_, _) => field.Focus();
    }

    /// <summary>Reports each change of the text at once. The toolkit's own event comes later, also for what was set before.</summary>
    public static void OnTextChanged(this TextBox field, Action<string> handler) => field.PropertyChanged += (_, change) =>
    {
        if (change.Property == TextBox.TextProperty)
            Scene.Current.Log.Guard(() => handler(field.Text ?? ""));
    };

    /// <summary>Reports the text when the user leaves a one-line field or presses Enter in it. That Enter submits no form.</summary>
    public static void OnEndEdit(this TextBox field, Action<string> handler)
    {
        var report = SceneObject.LifetimeOf(field).IfAlive(() => Scene.Current.Log.Guard(() => handler(field.Text ?? "")));
        field.LostFocus += (_, _) => report();
        field.AddHandler(InputElement.KeyDownEvent, HandleKeyDown, RoutingStrategies.Tunnel);

        void HandleKeyDown(object? sender, KeyEventArgs e)
        {
            if (e.Key != Key.Enter)
                return;

            e.Handled = true;
            report();
        }
    }
}
