namespace PlumVex.Motivation.Achievements;

/// <summary>One goal of the built-in ladder.</summary>
public sealed class AchievementDefinition
{
    public string Id { get; set; } = "";

    /// <summary>One of <see cref="AchievementKinds"/>.</summary>
    public string Type { get; set; } = "";

    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public int RequiredEventCount { get; set; }

    /// <summary>The points for the goal, and also its rank among the goals of its kind.</summary>
    public int BaseBonus { get; set; }

    public string FeedbackTitle { get; set; } = "";
    public string FeedbackMessage { get; set; } = "";
    public bool ShowInAchievementsScreen { get; set; }

    public override string ToString() =>
        $"[AchievementDefinition: Id={Id}, Type={Type}, Name={Name}, Description={Description}, " +
        $"RequiredEventCount={RequiredEventCount}, BaseBonus={BaseBonus}]";
}
