/*
 * Shows one row for the next goal of each kind, above them the level and any waiting bonuses. Init
 * must supply the profile before Start, which creates the rows once and subscribes to score
 * changes. Each such change leads to Refresh, which redraws the level, the bonus button and the
 * state of the existing rows, without choosing new goals for them.
 */
using PlumVex.Motivation.Points;
using PlumVex.Motivation.Rewards;

namespace PlumVex.Motivation.Achievements.Screen;

/// <summary>The user's level, the present goal of each kind, and the bonuses that have not been picked up.</summary>
[Prefab("Prefabs/AchievementsStatusScreen/AchievementsStatusScreen")]
public sealed partial class AchievementsStatusScreen : ViewController
{
    private UserProfileData _userProfileData = null!;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public override void HandleBackKey() => AppController.Instance.HandleHomeButtonClick();

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.ShowModuleButtons();

        var manager = AchievementsManager.Instance;
        foreach (var goal in manager.GetAchievementTypes().Select(manager.GetNextAchievemenForType))
        {
            // A kind whose next goal is hidden gets no row at all; no later goal takes its place.
            if (goal.ShowInAchievementsScreen && manager.GetAchievementStatusById(goal.Id) is { } status)
                Utilities.InstantiateAndBind<AchievementsStatusScreenScrollItem>(_rows).Init(_userProfileData, goal, status);
        }

        OnClick(_waitingButton, OpenWaitingBonus);
        // Waits for the end of the step, so that the code which changed the score can finish its
        // work before the statuses are read.
        Listen(ScoreManager.Instance.OnScoreChanged, _ => Scene.AtEndOfStep(Refresh));
        Refresh();
    }

    private static void OpenWaitingBonus()
    {
        // Opens one bonus at a time, the first in the order of the kinds. Nothing happens when
        // none is waiting or the goal has no feedback window.
        if (AchievementsManager.Instance.GetUncollectedAchievements() is [var first, ..] && FeedbackWindow.TypeFor(first) is { } type)
            AppController.Instance.ShowFeedbackWindow(type, first);
    }

    private void Refresh()
    {
        ShowLevel();
        ShowWaitingBonuses();
        foreach (var row in _rows.Children.OfType<AchievementsStatusScreenScrollItem>())
            row.ShowState();
    }

    private void ShowLevel()
    {
        var (score, level) = (ScoreManager.Instance.Score, ScoreManager.Instance.Level);
        var (name, min, max) = ScoreManager.Instance.GetLevelScoreInfo(level);
        _levelText.Text = $"{level}";
        _rankText.Text = name.Length > 0 ? name : $"Level {level}";
        _pointsText.Text = $"{score:N0} points";
        // The share of the present level: 150 points in a level from 100 to 200 fill half the bar.
        // The cast comes before the division to keep the fraction.
        _levelBar.Value = (double)(score - min) / (max - min);
        // If even the score at the upper bound gives no higher level, this is the top one.
        _nextLevelText.Text = ScoreManager.Instance.GetLevelForScore(max) > level
            ? $"{max - score:N0} more to reach level {level + 1}"
            : "You have reached the top level";
    }

    // A row moves on as soon as its goal is completed, so daily bonuses and rewards that missed their window are picked up here.
    private void ShowWaitingBonuses()
    {
        // Looks through all goals of all kinds, not just those with a row.
        var waiting = AchievementsManager.Instance.GetUncollectedAchievements();
        _waitingButton.IsVisible = waiting.Count > 0;
        _waitingTitleText.Text = waiting.Count switch
        {
            0 => "Daily bonus",
            1 => "A bonus is waiting",
            _ => $"{waiting.Count} bonuses are waiting",
        };
        // Adds up the bonuses in the statuses, not the definitions, because that of a weight goal
        // grows with its step.
        _waitingText.Text = waiting.Count > 0
            ? $"{waiting.Sum(goal => goal.GetAchievementStatus().Bonus):N0} points to collect"
            : "Come back each day and pick up your gifts here.";
    }
}
