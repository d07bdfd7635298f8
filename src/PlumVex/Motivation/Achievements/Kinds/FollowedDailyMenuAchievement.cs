namespace PlumVex.Motivation.Achievements.Kinds;

/// <summary>Counts a streak of followed menus. A gap of 48 hours starts it again.</summary>
public sealed class FollowedDailyMenuAchievement : AchievementBase
{
    private DailyMenu? _dailyMenu;

    /// <summary>The menu that was followed last in this run.</summary>
    public DailyMenu? GetDailyMenu() => _dailyMenu;

    public void HandleFollowedDailyMenuEvent(DailyMenu dailyMenu)
    {
        _dailyMenu = dailyMenu;
        if (Status.Completed)
            return;

        var continues = (Scene.UtcNow - Status.GetLastEventTime()).Days <= 1;
        Status.MarkEventTime();
        CountTo(continues ? Status.EventCount + 1 : 1);
        Save();
    }
}
