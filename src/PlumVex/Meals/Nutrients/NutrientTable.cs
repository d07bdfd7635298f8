using Avalonia.Controls.Primitives;

namespace PlumVex.Meals.Nutrients;

/// <summary>A row for each nutrient, in two columns. Hidden rows leave no gap.</summary>
public sealed class NutrientTable : UniformGrid
{
    public NutrientTable()
    {
        (Columns, ColumnSpacing, RowSpacing) = (2, 32, 20);
        Children.AddRange(Enum.GetValues<NutrientType>().Select(_ => new NutrientPanelVisualInfo()));
    }

    public NutrientPanelVisualInfo this[NutrientType nutrient] => (NutrientPanelVisualInfo)Children[(int)nutrient];
}
