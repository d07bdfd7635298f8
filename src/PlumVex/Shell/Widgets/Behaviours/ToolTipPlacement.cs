using Avalonia.Controls.Primitives;
using Avalonia.Controls.Primitives.PopupPositioning;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>
/// Where every tooltip opens: above its control, ending at the control's middle. The links and buttons that sit beside a control
/// are mostly to its right and in the rows above and below it, which a tooltip that followed the pointer downwards would cover.
/// Near the top of the window it opens below instead.
/// </summary>
public static class ToolTipPlacement
{
    private const double Gap = 6;

    /// <summary>Places the tooltips of every control, from now on.</summary>
    public static void Apply() => ToolTip.TipProperty.Changed.AddClassHandler<Control>((control, _) =>
    {
        ToolTip.SetPlacement(control, PlacementMode.Custom);
        ToolTip.SetCustomPopupPlacementCallback(control, Place);
    });

    private static void Place(CustomPopupPlacement placement)
    {
        // The control's own rectangle, where the pop-up's parent has it: its left half, and a little room above and below.
        var control = placement.AnchorRectangle;
        placement.AnchorRectangle = new Rect(control.X, control.Y - Gap, control.Width / 2, control.Height + 2 * Gap);
        placement.Anchor = PopupAnchor.TopRight;
        placement.Gravity = PopupGravity.TopLeft;
        placement.ConstraintAdjustment = PopupPositionerConstraintAdjustment.FlipY | PopupPositionerConstraintAdjustment.SlideX;
    }
}
