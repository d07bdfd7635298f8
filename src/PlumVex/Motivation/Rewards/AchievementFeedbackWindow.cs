/*
 * Fills the stage's texts from the achievement's definition and status, and pays by collecting
 * that achievement's bonus. Init must run before Start, which already reads the achievement.
 */
using PlumVex.Motivation.Achievements;

namespace PlumVex.Motivation.Rewards;

/// <summary>A reward window whose extra data is the unlocked achievement.</summary>
public abstract class AchievementFeedbackWindow : FeedbackWindow
{
    protected AchievementBase Achievement { get; private set; } = null!;
    protected AchievementStatus Status => Achievement.GetAchievementStatus();

    public override void Init(UserProfileData userProfileData, object extraData)
    {
        base.Init(userProfileData, extraData);
        // Extra data of another type throws here, before the window starts.
        Achievement = (AchievementBase)extraData;
    }

    protected override void Start()
    {
        base.Start();
        var definition = Achievement.GetAchievementDefinition();
        Stage.TitleText.Text = definition.FeedbackTitle;
        Stage.MessageText.Text = definition.FeedbackMessage;
        // Status is fetched anew at each use, so it isn't a snapshot from Init.
        Stage.ScoreText.Fill("<score>", $"{Status.Bonus:N0}");
    }

    protected override void PayBonus() => AchievementsManager.Instance.CollectBonus(Status.Id);
}
