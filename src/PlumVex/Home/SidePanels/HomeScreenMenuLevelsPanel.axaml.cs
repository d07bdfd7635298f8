/*
 * Averages the day's balance, glycemic load and health totals over its meals and shows each
 * average on a gauge, redrawn at each Refresh.
 */
namespace PlumVex.Home.SidePanels;

/// <summary>The average balance, glycemic load and health scores of the day's planned meals.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenMenuLevelsPanel")]
public sealed partial class HomeScreenMenuLevelsPanel : HomeScreenBaseSidePanel
{
    private const float LevelPerScorePoint = 0.1f;

    public override void Refresh()
    {
        var scores = Day.CalculateTotalDietLevels();
        ShowLevel(_balanceGauge, scores.BalanceLevel);
        ShowLevel(_glycemicLoadGauge, scores.GlycemicLoadLevel);
        ShowLevel(_healthGauge, scores.HealthLevel);
    }

    private void ShowLevel(LevelGaugeRow gauge, int totalScore)
    {
        var entries = Day.GetNumOfMeals();
        // Three meals with a total of 21 average 7 points, a level of 0.7. A day without meals
        // gets 0 instead of a division by zero.
        var level = entries > 0 ? Math.Clamp((float)totalScore / entries * LevelPerScorePoint, 0, 1) : 0;
        gauge.Show(level, NeedleGauge.ByBand(level, "Low", "Medium", "High"));
    }
}
