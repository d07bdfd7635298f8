namespace PlumVex.Motivation.Achievements;

/// <summary>The names of the kinds, as they are stored.</summary>
public static class AchievementKinds
{
    public const string MarkedMealAsEaten = "MarkedMealAsEaten";
    public const string FollowedDailyMenu = "FollowedDailyMenu";
    public const string ReachTargetWeight = "ReachTargetWeight";
    public const string Retention = "Retention";
}
