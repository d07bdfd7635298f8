namespace PlumVex.Motivation.Achievements.Kinds;

/// <summary>Counts meals, each the first time it is marked as eaten.</summary>
public sealed class MarkedMealAsEatenAchievement : AchievementBase
{
    private DailyMenu.MealData? _mealData;

    /// <summary>The meal that was counted last in this run.</summary>
    public DailyMenu.MealData? GetMealData() => _mealData;

    public void HandleMealMarkedAsEatenEvent(DailyMenu.MealData mealData, bool mealAlreadyMarkedAsEaten)
    {
        if (Status.Completed || mealAlreadyMarkedAsEaten)
            return;

        _mealData = mealData;
        Status.MarkEventTime();
        CountTo(Status.EventCount + 1);
        Save();
    }

    /// <summary>
    /// Brings the count up to the meals that the account has marked eaten, on this computer and others, as if each had been counted
    /// here; a count never goes down. Says whether it moved.
    /// </summary>
    public bool CountAtLeast(int mealsEaten)
    {
        var count = Math.Min(mealsEaten, Definition.RequiredEventCount);
        if (Status.Completed || count <= Status.EventCount)
            return false;

        CountTo(count);
        return true;
    }
}
