/*
 * Hands each followed menu to every goal of this kind, locked ones too, so goals of different
 * lengths count the same streak side by side. Each goal judges the gap itself.
 */
namespace PlumVex.Motivation.Achievements.Kinds;

public sealed class FollowedDailyMenuAchievementsCollection : AchievementsCollection
{
    public override void Init(UserProfileData userProfileData)
    {
        base.Init(userProfileData);
        Subscriptions.Listen(EventsManager.FollowedDailyMenuEvent, dailyMenu =>
            ForEach<FollowedDailyMenuAchievement>(goal => goal.HandleFollowedDailyMenuEvent(dailyMenu)));
    }

    protected override AchievementBase InstantiateAchievement(AchievementDefinition definition, AchievementStatus status) =>
        Create<FollowedDailyMenuAchievement>(definition, status);
}
