/*
 * Tells every goal of this kind, locked ones too, that a session has started. Each goal compares
 * UTC dates itself, so repeated sessions in a day are harmless.
 */
namespace PlumVex.Motivation.Achievements.Kinds;

public sealed class RetentionAchievementsCollection : AchievementsCollection
{
    public override void Init(UserProfileData userProfileData)
    {
        base.Init(userProfileData);
        Subscriptions.Listen(EventsManager.SessionStartedEvent, () =>
            ForEach<RetentionAchievement>(goal => goal.HandleSessionStartedEvent()));
    }

    protected override AchievementBase InstantiateAchievement(AchievementDefinition definition, AchievementStatus status) =>
        Create<RetentionAchievement>(definition, status);
}
