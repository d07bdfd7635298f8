/*
 * Shows one nutrient's amount beside its recommended value and animates a bar to their ratio.
 */
namespace PlumVex.Home.SidePanels;

/// <summary>One nutrient of the daily-intake panel.</summary>
public sealed partial class IntakeRow : SceneObject
{
    private const double FillSeconds = 0.75;

    public void Show(string name, float value, float recommendedValue)
    {
        _nutrientNameText.Text = name;
        _valueText.Text = MathF.Round(value).ToString("N0");
        _amountText.Text = MathF.Round(recommendedValue).ToString("N0");
        // Uses the unrounded numbers: 50 of 200 fills the bar to 0.25.
        _percentageBarImage.FillTo(value / recommendedValue, FillSeconds, Ease.Linear);
    }
}
