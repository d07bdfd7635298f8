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
}
