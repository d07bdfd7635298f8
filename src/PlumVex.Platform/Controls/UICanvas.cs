using System.Runtime.CompilerServices;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Interactivity;
using Avalonia.VisualTree;

namespace PlumVex.Platform.Controls;

/// <summary>
/// The surface on which screens and windows lie, the last child on top. It keeps the keyboard with the topmost of them, sends it the
/// back key, and lets Enter press its button of the class "submit".
/// </summary>
public sealed class UICanvas : Panel
{
    public static readonly Size ReferenceSize = new(1280, 720);

    private readonly Scene _scene = Scene.Current;
    private readonly ConditionalWeakTable<Control, InputElement> _lastFocused = [];
    private bool _focusCheckQueued;

    public UICanvas()
    {
        Children.CollectionChanged += (_, _) => InvalidateFocus();
        AddHandler(GotFocusEvent, (_, e) => RememberFocus(e.Source as InputElement, e.NavigationMethod), handledEventsToo: true);
        AddHandler(KeyDownEvent, SubmitFromChoice, RoutingStrategies.Tunnel);
        var doubleClickGuard = new DoubleClickGuard(_scene.Time, TopCover);
        AddHandler(PointerPressedEvent, doubleClickGuard.HandlePress, RoutingStrategies.Tunnel);
        AddHandler(PointerMovedEvent, doubleClickGuard.HandleMove, RoutingStrategies.Tunnel, handledEventsToo: true);
    }

    /// <summary>A layer above the canvas for what takes no part in navigation: badges, hints, toasts.</summary>
    public Panel Overlay { get; } = new();

    /// <summary>Screen pixels per canvas unit.</summary>
    public double PixelScale { get; private set; } = 1;

    public Signal<Action> PixelScaleChanged { get; } = new();

    /// <summary>Raised for every key, press, wheel turn and pointer move.</summary>
    public Signal<Action> UserActed { get; } = new();

    /// <summary>The child that is drawn on top, hidden ones aside.</summary>
    public SceneObject? TopChild => ShownChildren().LastOrDefault();

    internal void SetPixelScale(double scale)
    {
        if (scale <= 0 || scale == PixelScale)
            return;

        PixelScale = scale;
        _scene.Post(() => PixelScaleChanged.Raise(handler => handler()));
    }

    internal void InvalidateFocus()
    {
        if (_focusCheckQueued)
            return;

        _focusCheckQueued = true;
        _scene.Post(KeepFocusOnTop);
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        SubmitOnEnter(e);
    }

    // A tick box keeps the focus after a click, and Enter must then send the form, not take the tick away. The same goes for
    // any button of the class "chosen", which has nothing left to do.
    private void SubmitFromChoice(object? sender, KeyEventArgs e)
    {
        if (e.Source is CheckBox or RadioButton { IsChecked: true } || (e.Source is Button button && button.Classes.Contains("chosen")))
            SubmitOnEnter(e);
    }

    private void SubmitOnEnter(KeyEventArgs e)
    {
        if (e.Handled || e.Key != Key.Enter)
            return;

        var submit = TopCover()?.GetVisualDescendants().OfType<Button>()
            .LastOrDefault(button => button.Classes.Contains("submit") && button.IsEffectivelyVisible && button.IsEffectivelyEnabled);
        submit?.RaiseEvent(new RoutedEventArgs(Button.ClickEvent));
        e.Handled = submit is not null;
    }

    private IEnumerable<SceneObject> ShownChildren() =>
        Children.OfType<SceneObject>().Where(child => child.IsVisible && !child.IsBeingDestroyed);

    private SceneObject? TopCover() => ShownChildren().LastOrDefault(child => child.CoversCanvas);

    private Control? ChildHolding(Visual? element) =>
        element?.GetSelfAndVisualAncestors().FirstOrDefault(visual => visual.GetVisualParent() == this) as Control;

    private void RememberFocus(InputElement? element, NavigationMethod method)
    {
        if (element is null || ChildHolding(element) is not { } child)
            return;

        // Somebody who tabs into a bar over a screen should come back to that button, so it counts as the screen's.
        if (child is SceneObject { CoversCanvas: false } && method == NavigationMethod.Tab)
            child = TopCover() ?? child;
        _lastFocused.AddOrUpdate(child, element);
    }

    private void KeepFocusOnTop()
    {
        _focusCheckQueued = false;
        if (TopCover() is not { } cover)
            return;

        var coverIndex = Children.IndexOf(cover);
        for (var i = 0; i < Children.Count; i++)
        {
            KeyboardNavigation.SetTabNavigation(
                Children[i], i < coverIndex ? KeyboardNavigationMode.None : KeyboardNavigationMode.Continue);
            KeyboardNavigation.SetIsTabStop(Children[i], false);
        }

        var focused = TopLevel.GetTopLevel(this)?.FocusManager?.GetFocusedElement() as Control;
        if (focused is { IsEffectivelyVisible: true } && ChildHolding(focused) is { } holder && Children.IndexOf(holder) >= coverIndex)
            return;

        if (_lastFocused.TryGetValue(cover, out var previous) && previous.IsEffectivelyVisible
            && previous.Focus(ChildHolding(previous) == cover ? NavigationMethod.Unspecified : NavigationMethod.Tab))
        {
            return;
        }

        cover.Focusable = true;
        cover.FocusAdorner = null;
        cover.Focus();
    }
}
