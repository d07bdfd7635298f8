/*
 * Fills the keto summary from the week's totals that the base page adds up in Init. The base's
 * Start calls RefreshInfo, which writes the daily averages and then starts the three gauges two
 * seconds apart, fat first.
 */
namespace PlumVex.Planner.Summary;

/// <summary>Shows a new keto menu's daily averages and where its energy comes from.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerKetoSummaryScreen")]
public sealed partial class MenuPlannerKetoSummaryScreen : SummaryPage
{
    protected override string OpenedEventId => "menuPlannerKetoSummaryScreenOpened";
    protected override string StartedEventId => "menuPlannerKetoSummaryScreenStartButtonClicked";

    protected override void Awake() => OnClick(_startNowButton, HandleStartNowButtonClick);

    protected override void RefreshInfo()
    {
        _dailyCaloriesText.Text = PerDay(Total.Calories);
        _fatText.Fill("<Value>", PerDay(Total.Fat));
        _proteinText.Fill("<Value>", PerDay(Total.Protein));
        _carbohydratesText.Fill("<Value>", PerDay(Total.Carbohydrates));
        _bmiText.Text = SummaryTextInfo.For(Profile);

        // The week's totals go in undivided, because a share of the energy is the same for a week
        // as for its average day.
        var shares = DietCalculator.CalculateKetoMacroNutrientsRatios(Total.Fat, Total.Protein, Total.Carbohydrates);
        PlayGauges(
            (_fatGauge, shares.PercentageEnergyFat),
            (_proteinsGauge, shares.PercentageEnergyProtein),
            (_carbsGauge, shares.PercentageEnergyNetCarbs));
    }
}
