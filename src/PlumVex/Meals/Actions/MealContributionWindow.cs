using PlumVex.Motivation.Points;

namespace PlumVex.Meals.Actions;

/// <summary>
/// A form that sends us something about a meal and pays points for it as soon as the backend has it; the thanks and the points pop-up
/// only tell. After a failure it keeps what was typed.
/// </summary>
public abstract class MealContributionWindow : ModalWindow
{
    protected void HandleSent(string eventId, string? mealId, string thanks)
    {
        EndWaiting(eventId, mealId);
        PointsPolicy.PayForContribution();
        AppController.Instance.ShowNotificationWindow("Thank You!", thanks).OnClose += () =>
        {
            Destroy();
            PointsPolicy.ShowContributionPoints();
        };
    }

    protected static void HandleSendFailed(string eventId, string? mealId)
    {
        EndWaiting(eventId, mealId);
        AppController.Instance.ShowSendErrorNotification();
    }

    private static void EndWaiting(string eventId, string? mealId)
    {
        AnalyticsManager.Instance.LogEvent(eventId, new() { ["mealId"] = mealId });
        AppController.Instance.HideWaitingWindow();
    }
}
