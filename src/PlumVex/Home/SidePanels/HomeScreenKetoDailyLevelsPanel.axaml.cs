/*
 * Turns the day's planned fat, protein and carbohydrates into shares of energy through
 * DietCalculator, and shows them on three gauges at each Refresh.
 */
namespace PlumVex.Home.SidePanels;

/// <summary>The shares of the day's planned energy that come from fat, protein and carbohydrates.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenKetoDailyLevelsPanel")]
public sealed partial class HomeScreenKetoDailyLevelsPanel : HomeScreenBaseSidePanel
{
    public override void Refresh()
    {
        var totals = Day.CalculateTotalNutritionalValues();
        var ratios = DietCalculator.CalculateKetoMacroNutrientsRatios(totals.Fat, totals.Protein, totals.Carbohydrates);
        ShowShare(_fatGauge, ratios.PercentageEnergyFat);
        ShowShare(_proteinsGauge, ratios.PercentageEnergyProtein);
        ShowShare(_carbsGauge, ratios.PercentageEnergyNetCarbs);
    }

    private static void ShowShare(LevelGaugeRow gauge, float share)
    {
        // A division by a zero total gives NaN or infinity, which is shown as 0.0%; a share of
        // 0.25 reads 25.0%.
        share = float.IsFinite(share) ? share : 0;
        gauge.Show(share, $"{share * 100:F1}%");
    }
}
