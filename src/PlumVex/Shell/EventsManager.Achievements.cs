/*
 * Announces an unlocked achievement: the raise method passes it to the handlers held by the
 * signal, and does nothing when Handlers is null.
 */
using PlumVex.Motivation.Achievements;

namespace PlumVex.Shell;

public static partial class EventsManager
{
    public delegate void AchievementUnlockedEventHandler(AchievementBase achievement);

    public static Signal<AchievementUnlockedEventHandler> AchievementUnlockedEvent => Get<AchievementUnlockedEventHandler>();

    public static void RaiseAchievementUnlockedEvent(AchievementBase achievement) => AchievementUnlockedEvent.Handlers?.Invoke(achievement);
}
