using System.Runtime.InteropServices;
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Threading;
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

    /// <summary>
    /// Whether <paramref name="control"/> is drawn in a frame: visible, not faded out altogether, and at least in part within what
    /// each list around it shows.
    /// </summary>
    public static bool IsOnScreen(Control control) => control.IsEffectivelyVisible && control.GetSelfAndVisualAncestors().All(
        visual => visual.Opacity > 0
            && (visual is not ScrollViewer scroller || scroller == control || InPart(control, scroller)));

    /// <summary>
    /// Whether the window, drawn now without delivering what other threads have done since the frame, has a picture where
    /// <paramref name="control"/> lies, rather than one flat colour.
    /// </summary>
    public bool ShowsPictureAt(Control control)
    {
        Dispatcher.UIThread.RunJobs();
        AvaloniaHeadlessPlatform.ForceRenderTimerTick();
        Dispatcher.UIThread.RunJobs();
        using var frame = Window.CaptureRenderedFrame()!;
        var corners = new[] { new Point(), new Point(control.Bounds.Width, control.Bounds.Height) }
            .Select(corner => control.TranslatePoint(corner, Window)!.Value * Window.RenderScaling).ToList();
        var area = new PixelRect(PixelPoint.FromPoint(corners[0], 1), PixelPoint.FromPoint(corners[1], 1))
            .Intersect(new PixelRect(frame.PixelSize));
        if (area.Width == 0 || area.Height == 0)
            return false;

        var pixels = new int[area.Width * area.Height];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            frame.CopyPixels(area, handle.AddrOfPinnedObject(), pixels.Length * sizeof(int), area.Width * sizeof(int));
        }
        finally
        {
            handle.Free();
        }

        // A drawing has outlines and fills; a background, or a place left for a picture, has a colour or two at its edges.
        return pixels.Distinct().Count() > 8;
    }

    private static bool InPart(Control control, ScrollViewer scroller) =>
        control.TransformToVisual(scroller) is { } transform
        && new Rect(control.Bounds.Size).TransformToAABB(transform).Intersects(new Rect(scroller.Bounds.Size));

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
