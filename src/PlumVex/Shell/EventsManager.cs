using PlumVex.Community.Feed;
using PlumVex.Motivation.Achievements;

namespace PlumVex.Shell;

/// <summary>App-wide events, by which one feature announces a change without knowing who reacts.</summary>
public static class EventsManager
{
    public delegate void MealMarkedAsEatenEventHandler(DailyMenu dailyMenu, DailyMenu.MealData mealData, bool mealAlreadyMarkedAsEaten);
    public delegate void FollowedDailyMenuEventHandler(DailyMenu dailyMenu);
    public delegate void AchievementUnlockedEventHandler(AchievementBase achievement);

    public delegate void WeightUpdatedEventHandler(float oldWeightInKg, float newWeightInKg);
    public delegate void MeasurementUnitsChangedEventHandler(MeasurementUnits newUnits);
    public delegate void SessionStartedEventHandler();
    public delegate void LevelUpEventHandler(int newLevel);
    public delegate void GoalWeightUpdatedEventHandler(float oldGoalWeightInKg, float newGoalWeightInKg);
    public delegate void DisplayNameUpdatedEventHandler(string newDisplayName);
    public delegate void ProfileImageUpdatedEventHandler(string profileImageUrl);
    public delegate void MealEditedEventHandler(string mealId);
    public delegate void ActivityPostCreatedEventHandler(FeedPost post);

    public delegate void ActivityPostDeletedEventHandler(FeedPost post);

    public delegate void WeeklyMenuGeneratedEventHandler(WeeklyMenu weeklyMenu);
    public delegate void ProfileUpdatedEventHandler();
    public delegate void LocalNotificationsStatusChangedEventHandler(bool enabled);

    public static Signal<MealMarkedAsEatenEventHandler> MealMarkedAsEatenEvent => Get<MealMarkedAsEatenEventHandler>();
    public static Signal<FollowedDailyMenuEventHandler> FollowedDailyMenuEvent => Get<FollowedDailyMenuEventHandler>();
    public static Signal<AchievementUnlockedEventHandler> AchievementUnlockedEvent => Get<AchievementUnlockedEventHandler>();

    public static Signal<WeightUpdatedEventHandler> WeightUpdatedEvent => Get<WeightUpdatedEventHandler>();
    public static Signal<MeasurementUnitsChangedEventHandler> MeasurementUnitsChangedEvent => Get<MeasurementUnitsChangedEventHandler>();
    public static Signal<SessionStartedEventHandler> SessionStartedEvent => Get<SessionStartedEventHandler>();
    public static Signal<LevelUpEventHandler> LevelUpEvent => Get<LevelUpEventHandler>();
    public static Signal<GoalWeightUpdatedEventHandler> GoalWeightUpdatedEvent => Get<GoalWeightUpdatedEventHandler>();
    public static Signal<DisplayNameUpdatedEventHandler> DisplayNameUpdatedEvent => Get<DisplayNameUpdatedEventHandler>();
    public static Signal<ProfileImageUpdatedEventHandler> ProfileImageUpdatedEvent => Get<ProfileImageUpdatedEventHandler>();
    public static Signal<MealEditedEventHandler> MealEditedEvent => Get<MealEditedEventHandler>();
    public static Signal<ActivityPostCreatedEventHandler> ActivityPostCreatedEvent => Get<ActivityPostCreatedEventHandler>();

    public static Signal<ActivityPostDeletedEventHandler> ActivityPostDeletedEvent => Get<ActivityPostDeletedEventHandler>();

    public static Signal<WeeklyMenuGeneratedEventHandler> WeeklyMenuGeneratedEvent => Get<WeeklyMenuGeneratedEventHandler>();
    public static Signal<ProfileUpdatedEventHandler> ProfileUpdatedEvent => Get<ProfileUpdatedEventHandler>();
    public static Signal<LocalNotificationsStatusChangedEventHandler> LocalNotificationsStatusChangedEvent =>
        Get<LocalNotificationsStatusChangedEventHandler>();

    public static void RaiseMealMarkedAsEatenEvent(DailyMenu dailyMenu, DailyMenu.MealData mealData, bool mealAlreadyMarkedAsEaten) =>
        MealMarkedAsEatenEvent.Handlers?.Invoke(dailyMenu, mealData, mealAlreadyMarkedAsEaten);

    public static void RaiseFollowedDailyMenuEvent(DailyMenu dailyMenu) => FollowedDailyMenuEvent.Handlers?.Invoke(dailyMenu);

    public static void RaiseAchievementUnlockedEvent(AchievementBase achievement) => AchievementUnlockedEvent.Handlers?.Invoke(achievement);

    public static void RaiseWeightUpdatedEvent(float oldWeightInKg, float newWeightInKg) =>
        WeightUpdatedEvent.Handlers?.Invoke(oldWeightInKg, newWeightInKg);

    public static void RaiseMeasurementUnitsChangedEvent(MeasurementUnits newUnits) =>
        MeasurementUnitsChangedEvent.Handlers?.Invoke(newUnits);

    public static void RaiseSessionStartedEvent() => SessionStartedEvent.Handlers?.Invoke();

    public static void RaiseLevelUpEvent(int newLevel) => LevelUpEvent.Handlers?.Invoke(newLevel);

    public static void RaiseGoalWeightUpdatedEvent(float oldGoalWeightInKg, float newGoalWeightInKg) =>
        GoalWeightUpdatedEvent.Handlers?.Invoke(oldGoalWeightInKg, newGoalWeightInKg);

    public static void RaiseDisplayNameUpdatedEvent(string newDisplayName) => DisplayNameUpdatedEvent.Handlers?.Invoke(newDisplayName);

    public static void RaiseProfileImageUpdatedEvent(string profileImageUrl) =>
        ProfileImageUpdatedEvent.Handlers?.Invoke(profileImageUrl);

    public static void RaiseMealEditedEvent(string mealId) => MealEditedEvent.Handlers?.Invoke(mealId);

    public static void RaiseActivityPostCreatedEvent(FeedPost post) => ActivityPostCreatedEvent.Handlers?.Invoke(post);

    public static void RaiseActivityPostDeletedEvent(FeedPost post) => ActivityPostDeletedEvent.Handlers?.Invoke(post);

    public static void RaiseWeeklyMenuGeneratedEvent(WeeklyMenu weeklyMenu) => WeeklyMenuGeneratedEvent.Handlers?.Invoke(weeklyMenu);

    public static void RaiseProfileUpdatedEvent() => ProfileUpdatedEvent.Handlers?.Invoke();

    public static void RaiseLocalNotificationsStatusChangedEvent(bool enabled) =>
        LocalNotificationsStatusChangedEvent.Handlers?.Invoke(enabled);

    /// <summary>Drops the subscribers that belong to the account that is leaving.</summary>
    public static void Reset()
    {
        MealMarkedAsEatenEvent.Clear();
        AchievementUnlockedEvent.Clear();
    }

    // Every event has a handler type of its own, so the type finds the scene's one signal.
    private static Signal<THandler> Get<THandler>()
        where THandler : Delegate => Scene.Current.Get<Signal<THandler>>();
}
