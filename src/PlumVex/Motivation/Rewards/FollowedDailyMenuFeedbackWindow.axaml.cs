/*
 * Replaces the general message with one that counts the days in a row, and compares the calories
 * eaten with those recommended when the achievement still has its menu. The base Start has to run
 * first, since it writes the message that is replaced here.
 */
using PlumVex.Motivation.Achievements.Kinds;

namespace PlumVex.Motivation.Rewards;

[Prefab("Prefabs/FeedbackWindows/FollowedDailyMenuFeedbackWindow")]
public sealed partial class FollowedDailyMenuFeedbackWindow : AchievementFeedbackWindow
{
    private const double FillSeconds = 1;
    private const double CountSeconds = 0.5;
    private const int StarCount = 30;

    protected override string OpenedEventName => "followedDailyMenuFeedbackWindowOpened";

    protected override void Start()
    {
        base.Start();
        OfferSharing();
        Stage.MessageText.Text = Status.EventCount == 1
            ? "You've followed the daily menu"
            : $"You've followed the daily menu {Status.EventCount} times in a row";

        // A bonus from an earlier run no longer knows its day.
        if (((FollowedDailyMenuAchievement)Achievement).GetDailyMenu() is { } menu)
            ShowCalories(menu.CalculateConsumedCalories(), menu.RecommendedNutritionalValues.Calories);
        else
            _caloriesPanel.IsVisible = false;
    }

    private void ShowCalories(int consumed, int recommended)
    {
        _recommendedCaloriesText.Text = $"{recommended:N0}";
        // Shows zero at once, so the text doesn't depend on when the tween takes its first step.
        ShowConsumed(0);
        this.TweenValue(0, consumed, CountSeconds, Ease.Linear, ShowConsumed);
        // 1500 of 2000 fills the bar to 0.75. The lower limit of 1 keeps a recommendation of zero
        // from giving infinity or NaN. The stars wait until the bar has filled.
        _progressBar.FillTo((double)consumed / Math.Max(1, recommended), FillSeconds, Ease.Linear)
            .OnComplete(() => _starParticles.Emit(StarCount));

        void ShowConsumed(double calories) => _consumedCaloriesText.Fill("<calories>", $"{calories:N0}");
    }
}
