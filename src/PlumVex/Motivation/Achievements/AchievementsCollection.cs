/*
 * Groups the goals of one kind so that one event can reach them together. The manager calls Init,
 * then AddAchievement for each definition, then UnlockFirstAchievement; Reset ends the
 * subscriptions before the manager builds new collections. Derived classes subscribe in Init and
 * choose the goal class.
 */
namespace PlumVex.Motivation.Achievements;

/// <summary>The goals of one kind, and their subscription to the events that move them.</summary>
public abstract class AchievementsCollection
{
    private readonly OrderedDictionary<string, AchievementBase> _achievements = [];

    protected UserProfileData Profile { get; private set; } = null!;

    /// <summary>Ends at <see cref="Reset"/>.</summary>
    protected Lifetime Subscriptions { get; } = new();

    /// <summary>
    /// Sorted anew at each use by bonus, not by the order of adding; goals with equal bonuses keep
    /// that order.
    /// </summary>
    private IEnumerable<AchievementBase> Ladder => _achievements.Values.OrderBy(goal => goal.GetAchievementDefinition().BaseBonus);

    public virtual void Init(UserProfileData userProfileData) => Profile = userProfileData;

    public virtual void AddAchievement(AchievementDefinition definition, AchievementStatus status) =>
        _achievements[definition.Id] = InstantiateAchievement(definition, status);

    public virtual void Reset()
    {
        _achievements.Clear();
        Subscriptions.End();
    }

    public virtual void MoveToNextAchievement()
    {
    }

    /// <summary>
    /// A new list, so ForEach can go on even if a handler clears or refills the collection.
    /// </summary>
    public List<AchievementBase> GetAchievements() => [.. _achievements.Values];

    /// <summary>
    /// Throws on an empty collection, so at least one goal must have been added.
    /// </summary>
    public void UnlockFirstAchievement() => Ladder.First().GetAchievementStatus().Locked = false;

    /// <summary>The lowest goal that is still open, or the highest when all are completed.</summary>
    public AchievementDefinition GetNextAchievement() =>
        (Ladder.FirstOrDefault(goal => !goal.GetAchievementStatus().Completed) ?? Ladder.Last()).GetAchievementDefinition();

    protected static T Create<T>(AchievementDefinition definition, AchievementStatus status)
        where T : AchievementBase, new()
    {
        var achievement = new T();
        // The goal has no definition or status until this call.
        achievement.Init(definition, status);
        return achievement;
    }

    protected abstract AchievementBase InstantiateAchievement(AchievementDefinition definition, AchievementStatus status);

    protected void ForEach<T>(Action<T> action) => GetAchievements().OfType<T>().ToList().ForEach(action);
}
