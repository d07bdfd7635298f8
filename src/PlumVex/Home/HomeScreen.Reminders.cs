/*
 * Schedules reminders for the start of a plan, for building the next menu and for weighing in.
 * SendLocalNotifications renews them all, while a new weight renews only the weigh-in series. Each
 * scheduling method first cancels its own types and then works out due times from the plan's start
 * or the last weigh-in, so repeated calls do not pile up.
 */
namespace PlumVex.Home;

// The local reminders. Each scheduling replaces all reminders of its type.
public sealed partial class HomeScreen
{
    private const string MealPlanStartingType = "MealPlanStarting";
    private const string PrepareNextMealPlanType = "PrepareNextMealPlan";
    private const string UpdateWeightType = "UpdateWeight";
    private const string PlanEndingMessage = "Your weekly menu is coming to an end, it's time to build your next menu";
    private const int WeighInReminders = 10;
    private const int DaysBetweenWeighIns = 3;

    private static readonly TimeSpan Morning = new(8, 0, 0);
    private static readonly TimeSpan Noon = new(12, 0, 0);
    private static readonly TimeSpan Evening = new(20, 15, 0);

    /// <summary>
    /// PlanDay counts from 1, the start day itself, so day 4 falls three days after PlanStart.
    /// </summary>
    private static readonly (int PlanDay, TimeSpan Time, string Message)[] NextMenuReminders =
    [
        (4, Evening, "It's time to build your next weekly menu"),
        (5, Evening, "Don't forget to build your next weekly menu"),
        (6, Noon, PlanEndingMessage),
        (7, Noon, PlanEndingMessage),
    ];

    private static readonly string[] WeighInMessages =
    [
        "It’s time to check your progress!",
        "Just a reminder to step on the scale, it’s important to keep tracking your journey",
        "Just a reminder to step on the scale and update your current weight today.",
        "It's time to update your weight and measurements",
    ];

    private static NotificationsManager Notifications => NotificationsManager.Instance;

    private void SendLocalNotifications()
    {
        SendMealPlanLocalNotifications();
        // The weigh-in series needs a real date to count from.
        if (Utilities.IsDateValid(_userProfileData.LastWeightUpdateTime))
            SendWeightUpdateLocalNotifications(_userProfileData.LastWeightUpdateTime);
    }

    private void SendMealPlanLocalNotifications()
    {
        // Both types are cleared before the state is examined, so a plan that fits neither branch
        // is left with no reminder of either.
        Notifications.CancelAllNotificationsWithType(MealPlanStartingType);
        Notifications.CancelAllNotificationsWithType(PrepareNextMealPlanType);

        if (State == MealPlanState.WaitingToStart && PlanStart > Scene.Today)
        {
            // A plan starting on a Monday gives Sunday at 20:15.
            var eve = PlanStart.AddDays(-1) + Evening;
            Notifications.SendNotification("Are you ready?", "Don't Forget: Your diet starts tomorrow 😀", eve, MealPlanStartingType);
        }
        else if (State == MealPlanState.InProgress && !IsFutureMealPlanExist())
        {
            // Days already reached are dropped: a DaysSincePlanStart of 4 leaves the reminders for
            // days 5, 6 and 7, and 7 leaves none.
            foreach (var (planDay, time, message) in NextMenuReminders.Where(reminder => reminder.PlanDay > DaysSincePlanStart))
                Notifications.SendNotification("New Weekly Menu", message, PlanStart.AddDays(planDay - 1) + time, PrepareNextMealPlanType);
        }
    }

    private void SendWeightUpdateLocalNotifications(DateTime lastWeightUpdateTime)
    {
        Notifications.CancelAllNotificationsWithType(UpdateWeightType);
        for (var reminder = 1; reminder <= WeighInReminders; reminder++)
        {
            // The time of day is cut off first. A weigh-in at 21:30 on 1 March gives 8:00 on 4
            // March, then on 7 March, and the tenth on 31 March.
            var due = lastWeightUpdateTime.Date.AddDays(reminder * DaysBetweenWeighIns) + Morning;
            var message = WeighInMessages[Scene.Random.Next(WeighInMessages.Length)];
            Notifications.SendNotification("Update Your Weight", message, due, UpdateWeightType);
        }
    }
}
