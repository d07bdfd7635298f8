/*
 * Fills the standard summary from the menu and the totals that the base page stores in Init. The
 * base's Start calls RefreshInfo, which writes daily averages and then plays three gauges, each
 * showing a mean score per meal.
 */
namespace PlumVex.Planner.Summary;

/// <summary>Shows a new menu's daily averages and how its meals score.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerSummaryScreen")]
public sealed partial class MenuPlannerSummaryScreen : SummaryPage
{
    private const double BestScore = 10;

    protected override string OpenedEventId => "menuPlannerSummaryScreenOpened";
    protected override string StartedEventId => "menuPlannerSummaryScreenStartButtonClicked";

    protected override void Awake() => OnClick(_startNowButton, HandleStartNowButtonClick);

    protected override void RefreshInfo()
    {
        _dailyCaloriesText.Text = PerDay(Total.Calories);
        _saturatedFatText.Fill("<Value>", PerDay(Total.SaturatedFat));
        _fatText.Fill("<Value>", PerDay(Total.Fat));
        _cholesterolText.Fill("<Value>", PerDay(Total.Cholesterol));
        _proteinText.Fill("<Value>", PerDay(Total.Protein));
        _sodiumText.Fill("<Value>", PerDay(Total.Sodium));
        _carbohydratesText.Fill("<Value>", PerDay(Total.Carbohydrates));
        _fiberText.Fill("<Value>", PerDay(Total.Fiber));
        _bmiText.Text = SummaryTextInfo.For(Profile);

        var scores = Menu.Days.Aggregate(new DietLevels(), (sum, day) => sum + day.CalculateTotalDietLevels());
        // At least one meal is counted, so a menu without meals gives level 0 and not 0 / 0, which
        // Clamp would pass on as NaN.
        var meals = Math.Max(1, Menu.Days.Sum(day => day.GetNumOfMeals()));
        PlayGauges(
            (_balanceGauge, Level(scores.BalanceLevel)),
            (_glycemicLoadGauge, Level(scores.GlycemicLoadLevel)),
            (_healthGauge, Level(scores.HealthLevel)));

        // The sum is divided by the best sum possible: 147 points over 21 meals give 147 / 210 =
        // 0.7.
        double Level(int score) => Math.Clamp(score / (meals * BestScore), 0, 1);
    }
}
