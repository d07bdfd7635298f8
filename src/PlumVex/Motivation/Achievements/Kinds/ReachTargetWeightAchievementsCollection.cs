/*
 * Runs the single, self-renewing weight goal. A weight change measures the present step,
 * collecting its bonus begins the next one, and a real change of the goal weight starts again at
 * step 1. Steps are planned from the profile's weight and goal weight at that moment, and stored
 * in the goal's status.
 */
using PlumVex.Motivation.Progress;

namespace PlumVex.Motivation.Achievements.Kinds;

public sealed class ReachTargetWeightAchievementsCollection : AchievementsCollection
{
    private const float StepInKg = 1;
    private const float IgnoredGoalChangeInKg = 0.5f;

    /// <summary>
    /// Moves one kilogram towards the goal without passing it: from 80 to a goal of 75 gives 79,
    /// and from 75.4 gives 75. At the goal it returns the goal, a step of no length.
    /// </summary>
    public static float CalculateNextTargetWeight(float current, float goal) =>
        Math.Abs(goal - current) > StepInKg ? current + Math.Sign(goal - current) * StepInKg : goal;

    public override void Init(UserProfileData userProfileData)
    {
        base.Init(userProfileData);
        Subscriptions.Listen(EventsManager.WeightUpdatedEvent, HandleWeightUpdatedEvent);
        Subscriptions.Listen(EventsManager.GoalWeightUpdatedEvent, HandleGoalWeightUpdatedEvent);
    }

    /// <summary>
    /// Relies on the definitions holding a goal of this kind; only the first is used.
    /// </summary>
    public ReachTargetWeightAchievement GetAchievement() => (ReachTargetWeightAchievement)GetAchievements()[0];

    /// <summary>
    /// The new step starts at the present weight, not at the old target, so a user who overshot is
    /// not given ground already covered.
    /// </summary>
    public override void MoveToNextAchievement() => GetAchievement().Begin(StepFromHere(GetAchievement().Step.Index + 1));

    /// <summary>Goes back to the first step, from the profile's present weight.</summary>
    public void Restart() => GetAchievement().Begin(StepFromHere(1));

    protected override AchievementBase InstantiateAchievement(AchievementDefinition definition, AchievementStatus status)
    {
        // Fills in only what the status lacks, so a stored step survives a restart and a new goal
        // gets step 1.
        WeightStep.Of(status, fallback: StepFromHere(1)).WriteTo(status);
        return Create<ReachTargetWeightAchievement>(definition, status);
    }

    private WeightStep StepFromHere(int index) =>
        new(Profile.Weight, CalculateNextTargetWeight(Profile.Weight, Profile.GetGoalWeight()), index);

    private void HandleWeightUpdatedEvent(float oldWeightInKg, float newWeightInKg)
    {
        if (!WeighIn.IsSameWeight(oldWeightInKg, newWeightInKg))
            GetAchievement().UpdateProgress(newWeightInKg, Profile.GetGoalWeight());
    }

    private void HandleGoalWeightUpdatedEvent(float oldGoalWeightInKg, float newGoalWeightInKg)
    {
        PVLogger.LogFormat(
            "********** HandleGoalWeightUpdatedEvent: oldGoalWeightInKg={0}, newGoalWeightInKg={1}", oldGoalWeightInKg, newGoalWeightInKg);

        // A change from 70 to 70.5 keeps the step; one from 70 to 71 restarts it.
        if (Math.Abs(newGoalWeightInKg - oldGoalWeightInKg) <= IgnoredGoalChangeInKg)
            return;

        Restart();
        // Beginning a step does not save by itself.
        AchievementsManager.Instance.SaveAchievementsStatus();
    }
}
