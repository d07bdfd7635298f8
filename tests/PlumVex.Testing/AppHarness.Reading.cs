using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.VisualTree;
using PlumVex.Platform;

namespace PlumVex.Testing;

// What the window shows.
public sealed partial class AppHarness
{
    /// <summary>Every text on show, also on screens behind a window.</summary>
    public IEnumerable<string> Texts => TextsIn(Window);

    public static IEnumerable<string> TextsIn(Control root) =>
        Shown(root).OfType<TextBlock>().Select(TextOf).Where(text => text.Length > 0);

    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>The visible controls of a type, in drawing order.</summary>
    public List<T> FindAll<T>(Control? within = null)
    {
        Scene.Flush();
        Window.UpdateLayout();
        return [.. Shown(within ?? Window).OfType<T>()];
    }

    public bool IsOpen<T>() => FindAll<T>().Count > 0;

    /// <summary>The topmost visible control of a type.</summary>
    public T Find<T>(Control? within = null) => FindAll<T>(within) is [.., var last] ? last : throw Missing(typeof(T).Name);

    /// <summary>The first control with this field name, accessible name or text in the topmost screen or window that has one.</summary>
    public Control Find(string label, Control? within = null) => Find<Control>(label, within);

    /// <inheritdoc cref="Find(string, Control?)"/>
    public T Find<T>(string label, Control? within = null)
        where T : Control => Matches<T>(label, within).FirstOrDefault() ?? throw Missing($"\"{label}\"");

    private static string TextOf(TextBlock label) => label.Text is { Length: > 0 } text ? text : label.Inlines?.Text ?? "";

    private static IEnumerable<Control> Shown(Control root) => root.IsVisible && root is not SceneObject { IsBeingDestroyed: true }
        ? root.GetVisualChildren().OfType<Control>().SelectMany(Shown).Prepend(root)
        : [];

    private IEnumerable<T> Matches<T>(string label, Control? within)
        where T : Control
    {
        Scene.Flush();
        IEnumerable<Control> roots = within is null ? [Scene.Canvas.Overlay, .. Scene.Canvas.Children.Reverse()] : [within];
        return roots.SelectMany(root => FindAll<T>(root)).Where(control =>
            control.Name == label
            || AutomationProperties.GetName(control) == label
            || (control is TextBlock text && TextOf(text) == label));
    }

    private InvalidOperationException Missing(string what)
    {
        Screenshot("failure");
        return new InvalidOperationException(
            $"The window shows no {what}. It shows: {string.Join(" | ", Texts)}\n{Exceptions.FirstOrDefault()}");
    }
}
