using Avalonia.Automation;
using Avalonia.Layout;
using Avalonia.Media;

namespace PlumVex.Planner.HealthBar;

/// <summary>A meal's health score as one to five lit segments. It is 88 by 6 unless it is given a size.</summary>
public sealed class MenuPlannerHealthLevelPanel : Control
{
    private static readonly HealthBarImages[] Bars =
    [
        new(HealthBarColor.Red, 2, Palette.Red, "very low"),
        new(HealthBarColor.Orange, 4, Palette.Orange, "low"),
        new(HealthBarColor.Yellow, 6, Palette.Yellow, "medium"),
        new(HealthBarColor.LightGreen, 8, Palette.LightGreen, "high"),
        new(HealthBarColor.Green, 10, Palette.Green, "very high"),
    ];

    static MenuPlannerHealthLevelPanel()
    {
        WidthProperty.OverrideDefaultValue<MenuPlannerHealthLevelPanel>(88);
        HeightProperty.OverrideDefaultValue<MenuPlannerHealthLevelPanel>(6);
        HorizontalAlignmentProperty.OverrideDefaultValue<MenuPlannerHealthLevelPanel>(HorizontalAlignment.Left);
    }

    /// <summary>The colour on show; null until a level has been set.</summary>
    public HealthBarColor? ActiveColor { get; private set; }

    /// <summary>Shows a score from 0 to 10. A higher one leaves the bar as it was.</summary>
    public void SetHealthLevel(int healthLevel)
    {
        if (Array.Find(Bars, bar => healthLevel <= bar.HighestLevel) is { } bar)
            SetActiveColor(bar.Color);
    }

    public void SetActiveColor(HealthBarColor color)
    {
        ActiveColor = color;
        AutomationProperties.SetName(this, $"Health level: {Bars[(int)color].Description}");
        InvalidateVisual();
    }

    public override void Render(DrawingContext context)
    {
        var (width, height) = Bounds.Size;
        var gap = height / 2;
        var step = (width + gap) / Bars.Length;
        for (var index = 0; index < Bars.Length; index++)
        {
            var brush = ActiveColor is { } color && index <= (int)color ? Bars[(int)color].ActiveImage : Palette.Line;
            context.DrawRectangle(brush, null, new RoundedRect(new Rect(index * step, 0, step - gap, height), height / 2));
        }
    }
}
