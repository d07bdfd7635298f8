namespace PlumVex.Motivation.Achievements.Kinds;

/// <summary>One goal that renews itself: each step is a kilogram towards the goal weight and pays more than the one before.</summary>
public sealed class ReachTargetWeightAchievement : AchievementBase
{
    // A weight that was entered in tenths and a target that was computed from one can differ in their last bit.
    private const float ToleranceInKg = 0.001f;

    public WeightStep Step => WeightStep.Of(Status);

    /// <summary>
    /// Measures the step against the latest weight. A weight farther from the goal than the step began is no step towards it; one that
    /// has gone that far past the goal begins the step again from there, now heading back towards it. A step that the latest weight
    /// undoes is no longer there to be collected.
    /// </summary>
    public void UpdateProgress(float weightInKg, float goalInKg)
    {
        var (initial, target, index) = Step;
        if (initial != target)
        {
            var fartherThanBefore = Math.Abs(weightInKg - goalInKg) >= Math.Abs(initial - goalInKg);
            if (fartherThanBefore && Math.Sign(weightInKg - goalInKg) == Math.Sign(target - initial))
            {
                Begin(new WeightStep(
                    weightInKg, ReachTargetWeightAchievementsCollection.CalculateNextTargetWeight(weightInKg, goalInKg), index));
                Save();
                return;
            }

            var share = fartherThanBefore ? 0
                : Math.Abs(weightInKg - target) < ToleranceInKg ? 1
                : (initial - weightInKg) / (initial - target);
            Status.ProgressPercentage = (int)(Math.Clamp(share, 0, 1) * 100);
            Status.Completed = share >= 1;
        }

        if (Status.Completed)
            EventsManager.RaiseAchievementUnlockedEvent(this);
        Save();
    }

    public void Begin(WeightStep step)
    {
        step.WriteTo(Status);
        Status.Bonus = step.Index * Definition.BaseBonus;
        Status.Completed = Status.BonusCollected = Status.Locked = false;
        Status.ProgressPercentage = 0;
        Status.StartTimeStr = AchievementStatus.FormatTime(Scene.Now);
    }
}
