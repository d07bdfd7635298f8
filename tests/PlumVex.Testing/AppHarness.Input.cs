using Avalonia;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using Avalonia.VisualTree;

namespace PlumVex.Testing;

// Mouse and keyboard, through the window as a user's would come. Each action then lets the app settle, unless told not to.
// Points are in canvas units.
public sealed partial class AppHarness
{
    private const int DragSteps = 4;

    /// <summary>Clicks the button with this field name, accessible name or text; failing that, whatever else has it.</summary>
    public void Click(string label, Control? within = null, bool settle = true) => Click(
        Matches<Control>(label, within).FirstOrDefault(match => match.FindAncestorOfType<Button>(includeSelf: true) is not null)
            ?? Find(label, within),
        settle);

    /// <summary>Scrolls to <paramref name="control"/> and clicks its middle. Fails when something else lies on top there.</summary>
    public void Click(Control control, bool settle = true)
    {
        var point = Reach(control);
        CloseToolTips();
        var target = control.FindAncestorOfType<Button>(includeSelf: true) ?? control;
        var hit = HitTest(point);
        if (hit is null || !(hit.GetSelfAndVisualAncestors().Contains(target) || hit.IsVisualAncestorOf(target)))
            throw Missing($"uncovered {control.Name ?? control.GetType().Name}");

        ClickAt(point, settle);
    }

    public void ClickAt(Point point, bool settle = true, MouseButton button = MouseButton.Left)
    {
        CloseToolTips();
        MouseDown(point, button);
        MouseUp(point, button);
        Conclude(settle);
    }

    /// <summary>Drags from the middle of <paramref name="control"/> and rests before letting go, so that nothing coasts.</summary>
    public void Drag(Control control, Vector distance, bool settle = true) => DragFrom(Reach(control), distance, settle);

    public void DragFrom(Point start, Vector distance, bool settle = true, bool flick = false)
    {
        MouseDown(start);
        for (var step = 1; step <= DragSteps; step++)
        {
            Frame();
            DragTo(start + distance * step / DragSteps);
        }

        if (!flick)
            Frame(0.2);
        MouseUp(start + distance);
        Conclude(settle);
    }

    /// <summary>Turns the mouse wheel over <paramref name="control"/>; positive notches scroll down.</summary>
    public void Wheel(Control control, int notches, bool settle = true, RawInputModifiers modifiers = RawInputModifiers.None)
    {
        WheelAt(Reach(control), notches, modifiers);
        Conclude(settle);
    }

    public void MouseDown(Point point, MouseButton button = MouseButton.Left) => Window.MouseDown(InWindow(point), button);

    public void DragTo(Point point) => Window.MouseMove(InWindow(point), RawInputModifiers.LeftMouseButton);

    public void MouseUp(Point point, MouseButton button = MouseButton.Left) => Window.MouseUp(InWindow(point), button);

    public void WheelAt(Point point, int notches, RawInputModifiers modifiers = RawInputModifiers.None) =>
        Window.MouseWheel(InWindow(point), new Vector(0, -notches), modifiers);

    public Visual? HitTest(Point point) => Window.InputHitTest(InWindow(point), enabledElementsOnly: false) as Visual;

    public void Press(PhysicalKey key, RawInputModifiers modifiers = RawInputModifiers.None, bool settle = true)
    {
        Scene.Flush();
        Window.KeyPressQwerty(key, modifiers);
        Scene.Flush();
        Window.KeyReleaseQwerty(key, modifiers);
        Conclude(settle);
    }

    /// <summary>Types into whatever has the keyboard, without clicking anything first.</summary>
    public void TypeKeys(string text)
    {
        Scene.Flush();
        Window.KeyTextInput(text);
        Settle();
    }

    /// <summary>Replaces the text of the field with this name.</summary>
    public void Type(string field, string text, Control? within = null)
    {
        var box = Find<TextBox>(field, within);
        Click(box, settle: false);
        box.SelectAll();
        if (text.Length == 0)
            Press(PhysicalKey.Backspace, settle: false);
        else
            Window.KeyTextInput(text);
        Settle();
    }

    private Point Reach(Control control)
    {
        Scene.Flush();
        Window.UpdateLayout();
        control.BringIntoView();
        Draw();
        return control.TranslatePoint(new Rect(control.Bounds.Size).Center, Scene.Canvas)!.Value;
    }

    // A tip opens on a timer of the wall clock, so on a busy machine one may be open by the next click. The real window shows it
    // in a window of its own beside the pointer, where it takes no click; here it would lie in the window, under the pointer.
    private void CloseToolTips()
    {
        foreach (var owner in Window.GetVisualDescendants().OfType<Control>().Where(ToolTip.GetIsOpen).ToList())
            ToolTip.SetIsOpen(owner, false);
    }

    private Point InWindow(Point point) => Scene.Canvas.TranslatePoint(point, Window)!.Value;

    private void Conclude(bool settle)
    {
        Scene.Flush();
        if (settle)
            Settle();
    }
}
