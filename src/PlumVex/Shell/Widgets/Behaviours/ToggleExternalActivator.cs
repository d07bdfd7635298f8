using Avalonia.Controls.Primitives;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Lets a button switch a toggle on. It never switches it off.</summary>
public static class ToggleExternalActivator
{
    public static void Attach(Button button, ToggleButton toggle) => button.Click += (_, _) => toggle.IsChecked = true;
}
