using Avalonia.Input;
using Avalonia.Layout;
using Avalonia.VisualTree;

namespace PlumVex.Shell;

/// <summary>A short menu that opens beside the button that asked for it. Its layout is a stack of buttons of the class "row".</summary>
public abstract class ContextMenuWindow : ModalWindow
{
    private const double Gap = 4;
    private const double EdgeMargin = 12;

    private Rect? _anchor;

    /// <summary>Puts the menu under <paramref name="button"/>, or above it when there is no room, and always inside the window.</summary>
    public void PlaceNextTo(Control button) => _anchor = button.BoundsOnCanvas();

    /// <summary>A handler that removes the menu and then acts.</summary>
    public Action AfterClosing(Action action) => Destroy + action;

    protected override void Awake()
    {
        (HasCloseButton, HasCard, ScaleAnimation, WindowContentFadeInDuration) = (false, false, false, 0.12);
        base.Awake();
        BlockingLayer.Background = Avalonia.Media.Brushes.Transparent;
        WindowContent.Theme = BorderThemes.MenuCard;
        (WindowContent.HorizontalAlignment, WindowContent.VerticalAlignment) = (HorizontalAlignment.Center, VerticalAlignment.Center);
        WindowContent.SizeChanged += (_, _) => Place();
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (e.Key is not (Key.Up or Key.Down))
            return;

        e.Handled = true;
        var rows = WindowContent.GetVisualDescendants().OfType<Button>()
            .Where(row => row.IsEffectivelyVisible && row.IsEffectivelyEnabled).ToList();
        if (e.Key == Key.Up)
            rows.Reverse();
        var next = rows.ElementAtOrDefault(rows.FindIndex(row => row.IsFocused) + 1) ?? rows.FirstOrDefault();
        next?.Focus(NavigationMethod.Directional);
    }

    private void Place()
    {
        if (_anchor is not { } anchor)
            return;

        var size = WindowContent.Bounds.Size;
        var room = UICanvas.ReferenceSize - size;
        var below = anchor.Bottom + Gap;
        var top = below <= room.Height - EdgeMargin ? below : anchor.Top - Gap - size.Height;
        var left = Math.Clamp(anchor.Right - size.Width, EdgeMargin, room.Width - EdgeMargin);
        (WindowContent.HorizontalAlignment, WindowContent.VerticalAlignment) = (HorizontalAlignment.Left, VerticalAlignment.Top);
        WindowContent.Margin = new Thickness(left, Math.Max(top, EdgeMargin), 0, 0);
    }
}
