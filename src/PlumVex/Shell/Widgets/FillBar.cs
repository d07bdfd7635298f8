/*
 * Draws the track, then the fill over it; Meter keeps Value within 0 to 1.
 */
using Avalonia.Media;

namespace PlumVex.Shell.Widgets;

/// <summary>A rounded bar that fills from the left.</summary>
public sealed class FillBar : Meter
{
    static FillBar() => HeightProperty.OverrideDefaultValue<FillBar>(10);

    public override void Render(DrawingContext context)
    {
        var (width, height) = Bounds.Size;
        context.DrawRectangle(Track, null, new RoundedRect(new Rect(Bounds.Size), height / 2));
        // At 200 by 10, a Value of 0.01 gives 2, raised to 10 to keep the end round.
        if (Value > 0)
            context.DrawRectangle(Fill, null, new RoundedRect(new Rect(0, 0, Math.Max(height, width * Value), height), height / 2));
    }
}
