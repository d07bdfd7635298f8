namespace PlumVex.Shell;

/// <summary>The app-wide feature switches.</summary>
public sealed class AppSettings
{
    /// <summary>How many kcal a day's menu may be off its target and still count as fitting.</summary>
    public int AllowedCaloriesDeltaInDailyMenu { get; set; } = 100;

    public bool EnablePlumVexBuddies { get; set; }
    public bool CalorieCountingMode { get; set; }
}
