/*
 * Writes a nutrient's name and two whole-number amounts in the current culture's format, and
 * leaves filling the bar to the caller through Bar.
 */
using System.Globalization;

namespace PlumVex.Home.SidePanels;

/// <summary>One nutrient's row in the daily-intake panel.</summary>
public sealed partial class PanelVisualInfo : SceneObject
{
    public Meter Bar => _percentageBarImage;

    public void SetLabels(string name, float value, float recommendedValue)
    {
        _nutrientNameText.Text = name;
        _valueText.Text = MathF.Round(value).ToString("N0", CultureInfo.CurrentCulture);
        _amountText.Text = recommendedValue.ToString("N0", CultureInfo.CurrentCulture);
    }
}
