/*
 * Hands each marked meal to every goal of this kind, locked ones too, so one meal can advance
 * several counts. The flag for an already marked meal goes along, and the goal ignores such
 * repeats.
 */
namespace PlumVex.Motivation.Achievements.Kinds;

public sealed class MarkedMealAsEatenAchievementsCollection : AchievementsCollection
{
    public override void Init(UserProfileData userProfileData)
    {
        base.Init(userProfileData);
        Subscriptions.Listen(EventsManager.MealMarkedAsEatenEvent, (_, mealData, alreadyMarked) =>
            ForEach<MarkedMealAsEatenAchievement>(goal => goal.HandleMealMarkedAsEatenEvent(mealData, alreadyMarked)));
    }

    protected override AchievementBase InstantiateAchievement(AchievementDefinition definition, AchievementStatus status) =>
        Create<MarkedMealAsEatenAchievement>(definition, status);
}
