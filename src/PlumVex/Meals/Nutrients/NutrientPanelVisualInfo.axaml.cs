using System.Globalization;

namespace PlumVex.Meals.Nutrients;

/// <summary>One nutrient of a meal, as figures and as a bar against the day's reference.</summary>
public sealed partial class NutrientPanelVisualInfo : SceneObject
{
    public void Show(string name, float value, string valueFormat, float reference)
    {
        _nameText.Text = name;
        _valueText.Text = value.ToString(valueFormat, CultureInfo.CurrentCulture);
        _amountText.Fill("<amount>", reference.ToString("N0", CultureInfo.CurrentCulture));

        // With a reference of 0 this is infinite or no number, which the bar shows as full or empty.
        _percentageBar.Value = value / reference;
    }
}
