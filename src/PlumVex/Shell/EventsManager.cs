/*
 * Pairs each app announcement's typed signal, to which listeners subscribe, with a Raise method
 * that the feature making the change calls. A Raise method wraps its arguments in a lambda and
 * hands it, with the signal, to the private Raise, which lets the signal apply it to handlers. No
 * signal is stored here: Get looks it up in the current scene by handler type, so the delegate
 * type is the event's identity. A new event therefore needs its own delegate, a signal property
 * and a Raise method. Reset clears the meal-eaten signal alone, so subscribers of the other events
 * stay through it.
 */
using PlumVex.Community.Feed;
using PlumVex.Motivation.Achievements;

namespace PlumVex.Shell;

/// <summary>App-wide events, by which one feature announces a change without knowing who reacts.</summary>
public static class EventsManager
{
    /// <summary>
    /// The flag reaches subscribers just as the raiser gave it. Nothing here holds back a meal that
    /// was already marked, so a subscriber that must react once per meal has to test the flag
    /// itself.
    /// </summary>
    public delegate void MealMarkedAsEatenEventHandler(DailyMenu dailyMenu, DailyMenu.MealData mealData, bool mealAlreadyMarkedAsEaten);
    public delegate void FollowedDailyMenuEventHandler(DailyMenu dailyMenu);
    public delegate void AchievementUnlockedEventHandler(AchievementBase achievement);

    /// <summary>
    /// The old value comes first, and both are in kilograms. Nothing here converts them, so a
    /// subscriber that shows another unit has to do so.
    /// </summary>
    public delegate void WeightUpdatedEventHandler(float oldWeightInKg, float newWeightInKg);
    public delegate void MeasurementUnitsChangedEventHandler(MeasurementUnits newUnits);
    public delegate void SessionStartedEventHandler();
    public delegate void LevelUpEventHandler(int newLevel);
    /// <summary>
    /// Has the same shape as WeightUpdatedEventHandler but must stay a separate type. With one
    /// shared type both properties would look up the same signal, and a change of goal would also
    /// reach those who follow the weight.
    /// </summary>
    public delegate void GoalWeightUpdatedEventHandler(float oldGoalWeightInKg, float newGoalWeightInKg);
    public delegate void DisplayNameUpdatedEventHandler(string newDisplayName);
    public delegate void ProfileImageUpdatedEventHandler(string profileImageUrl);
    /// <summary>
    /// Carries the id alone, so a subscriber that needs the edited meal has to look it up.
    /// </summary>
    public delegate void MealEditedEventHandler(string mealId);
    public delegate void ActivityPostCreatedEventHandler(FeedPost post);

    public delegate void ActivityPostDeletedEventHandler(FeedPost post);

    public delegate void WeeklyMenuGeneratedEventHandler(WeeklyMenu weeklyMenu);
    /// <summary>
    /// Carries no data: a subscriber reads the profile for itself and cannot tell from the event
    /// which part changed.
    /// </summary>
    public delegate void ProfileUpdatedEventHandler();
    public delegate void LocalNotificationsStatusChangedEventHandler(bool enabled);

    /// <summary>
    /// Looked up afresh on each read, as are the signals below, so it belongs to whichever scene is
    /// current at that moment. A caller that keeps the signal in a field stays tied to the scene it
    /// came from.
    /// </summary>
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
        Raise(MealMarkedAsEatenEvent, handler => handler(dailyMenu, mealData, mealAlreadyMarkedAsEaten));

    public static void RaiseFollowedDailyMenuEvent(DailyMenu dailyMenu) => Raise(FollowedDailyMenuEvent, handler => handler(dailyMenu));

    public static void RaiseAchievementUnlockedEvent(AchievementBase achievement) =>
        Raise(AchievementUnlockedEvent, handler => handler(achievement));

    /// <summary>
    /// The two values are not compared, so an unchanged weight is announced as well.
    /// RaiseWeightUpdatedEvent(72.5f, 71f) has a handler called with 72.5 and then 71.
    /// </summary>
    public static void RaiseWeightUpdatedEvent(float oldWeightInKg, float newWeightInKg) =>
        Raise(WeightUpdatedEvent, handler => handler(oldWeightInKg, newWeightInKg));

    public static void RaiseMeasurementUnitsChangedEvent(MeasurementUnits newUnits) =>
        Raise(MeasurementUnitsChangedEvent, handler => handler(newUnits));

    public static void RaiseSessionStartedEvent() => Raise(SessionStartedEvent, handler => handler());

    public static void RaiseLevelUpEvent(int newLevel) => Raise(LevelUpEvent, handler => handler(newLevel));

    public static void RaiseGoalWeightUpdatedEvent(float oldGoalWeightInKg, float newGoalWeightInKg) =>
        Raise(GoalWeightUpdatedEvent, handler => handler(oldGoalWeightInKg, newGoalWeightInKg));

    public static void RaiseDisplayNameUpdatedEvent(string newDisplayName) =>
        Raise(DisplayNameUpdatedEvent, handler => handler(newDisplayName));

    public static void RaiseProfileImageUpdatedEvent(string profileImageUrl) =>
        Raise(ProfileImageUpdatedEvent, handler => handler(profileImageUrl));

    public static void RaiseMealEditedEvent(string mealId) => Raise(MealEditedEvent, handler => handler(mealId));

    public static void RaiseActivityPostCreatedEvent(FeedPost post) => Raise(ActivityPostCreatedEvent, handler => handler(post));

    public static void RaiseActivityPostDeletedEvent(FeedPost post) => Raise(ActivityPostDeletedEvent, handler => handler(post));

    public static void RaiseWeeklyMenuGeneratedEvent(WeeklyMenu weeklyMenu) =>
        Raise(WeeklyMenuGeneratedEvent, handler => handler(weeklyMenu));

    public static void RaiseProfileUpdatedEvent() => Raise(ProfileUpdatedEvent, handler => handler());

    public static void RaiseLocalNotificationsStatusChangedEvent(bool enabled) =>
        Raise(LocalNotificationsStatusChangedEvent, handler => handler(enabled));

    /// <summary>
    /// Drops the subscribers that belong to the account that is leaving. Unlocks have one subscriber, the reward queue, whose own
    /// lifetime has ended with the logout before this runs.
    /// </summary>
    public static void Reset() => MealMarkedAsEatenEvent.Clear();

    /// <summary>
    /// The handler types differ in their parameters, so generic code cannot call them directly. The
    /// caller's lambda already holds the arguments and makes the typed call for whichever handler
    /// the signal passes to it.
    /// </summary>
    private static void Raise<THandler>(Signal<THandler> signal, Action<THandler> invoke)
        where THandler : Delegate => signal.Raise(invoke);

    // Every event has a handler type of its own, so the type finds the scene's one signal.
    private static Signal<THandler> Get<THandler>()
        where THandler : Delegate => Scene.Current.Get<Signal<THandler>>();
}
