/*
 * Looks up the day strip once, at the start, and ties text fields to its scroller: each shows the
 * current value and applies a typed one at once. Without a strip that holds a DragScroller, the
 * fields stay unbound.
 */
using System.Globalization;
using Avalonia.LogicalTree;

namespace PlumVex.Home.Days;

/// <summary>Tunes the scrolling of the day strip while the app runs. For staging builds only.</summary>
public sealed partial class HomeScreenDebugMenu : SceneObject
{
    protected override void Start()
    {
        var strip = Scene.Canvas.GetLogicalDescendants().OfType<HomeScreenDailyMenusPanel>().LastOrDefault();
        if (strip?.Content is not DragScroller scroller)
            return;

        Bind(_elasticityInputField, scroller.Elasticity, value => scroller.Elasticity = value);
        Bind(_decelarationInputField, scroller.Deceleration, value => scroller.Deceleration = value);
        Bind(_velocityInputField, scroller.CoastFactor, value => scroller.CoastFactor = value);
        Bind(_sensitivityInputField, scroller.Sensitivity, value => scroller.Sensitivity = value);
        Bind(_scrollSecInputField, scroller.GlideSeconds, value => scroller.GlideSeconds = value);
    }

    private static void Bind(TextBox field, double current, Action<double> apply)
    {
        // Set before the handler is attached, so that the value rounded to two decimals is not
        // written back.
        field.Text = current.ToString("F2", CultureInfo.CurrentCulture);
        field.TextChanging += (_, _) =>
        {
            // A half-typed "-" does not parse and leaves the last value in force; NaN and infinity
            // can parse, hence the second test.
            if (double.TryParse(field.Text, CultureInfo.CurrentCulture, out var value) && double.IsFinite(value))
                apply(value);
        };
    }
}
