using PlumVex.Motivation.Achievements;

namespace PlumVex.Motivation.Rewards;

/// <summary>A reward that waits for its window.</summary>
public sealed record FeedbackWindowsQueueData(FeedbackWindow.FeedbackType FeedbackType, object ExtraData)
{
    /// <summary>False for an achievement that was collected elsewhere, or restarted, while it waited.</summary>
    public bool IsStillDue =>
        ExtraData is not AchievementBase achievement || AchievementsManager.Instance.CanCollect(achievement.GetAchievementDefinition().Id);
}
