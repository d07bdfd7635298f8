namespace PlumVex.Motivation.Achievements.Kinds;

/// <summary>Counts the UTC days in a row with a visit. A missed day reopens even a completed goal, but not its bonus.</summary>
public sealed class RetentionAchievement : AchievementBase
{
    public void HandleSessionStartedEvent()
    {
        // Another visit on the same day counts nothing and changes nothing, so that a start does not send the goals again.
        var days = (Scene.UtcNow.Date - Status.GetLastEventTime().Date).Days;
        if (days == 0)
            return;
        if (days >= 2)
            (Status.Completed, Status.EventCount) = (false, 0);

        Status.MarkEventTime();
        if (!Status.Completed)
            CountTo(days == 1 ? Status.EventCount + 1 : Status.EventCount);
        Save();
    }
}
