namespace PlumVex.Motivation.Achievements;

/// <summary>A goal with the user's progress on it. Each kind adds its counting rule.</summary>
public abstract class AchievementBase
{
    protected AchievementDefinition Definition { get; private set; } = null!;
    protected AchievementStatus Status { get; private set; } = null!;

    public virtual void Init(AchievementDefinition definition, AchievementStatus status) => (Definition, Status) = (definition, status);

    public AchievementDefinition GetAchievementDefinition() => Definition;

    public AchievementStatus GetAchievementStatus() => Status;

    protected static void Save() => AchievementsManager.Instance.SaveAchievementsStatus();

    /// <summary>Sets the count and the progress, and unlocks the goal when the count is enough.</summary>
    protected void CountTo(int count)
    {
        Status.EventCount = count;
        Status.ProgressPercentage = (int)((float)count / Math.Max(1, Definition.RequiredEventCount) * 100);
        if (count < Definition.RequiredEventCount)
            return;

        Status.Completed = true;
        EventsManager.RaiseAchievementUnlockedEvent(this);
    }
}
