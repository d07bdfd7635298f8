/*
 * Sends a report on one post, with one of two reasons. Init has to run before Start, which logs
 * the post's id. Both buttons lead to ReportPost, which shows a waiting window until the reply and
 * then a notification of thanks or of the error.
 */
using PlumVex.Community.Feed;
using PlumVex.Services.Community;

namespace PlumVex.Social.Posts;

/// <summary>Lets the user say why a post should be reviewed.</summary>
[Prefab("Prefabs/ReportPostWindow")]
public sealed partial class ReportPostWindow : ModalWindow
{
    private const string Thanks =
        "Thanks for your report. Our team will review the post shortly and will remove it if it violates our policy.";

    private FeedPost _post = null!;

    public void Init(FeedPost post) => _post = post;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("reportPostWindowOpened", new() { ["postId"] = _post.Id });
        base.Start();
        OnClick(_inappropriateButton, HandleInappropriateButtonClick);
        OnClick(_spamButton, HandleSpamButtonClick);
    }

    private void HandleInappropriateButtonClick() => ReportPost(ReportingReason.InappropriateContent);

    private void HandleSpamButtonClick() => ReportPost(ReportingReason.Spam);

    private void ReportPost(ReportingReason reportingReason)
    {
        var controller = AppController.Instance;
        AnalyticsManager.Instance.LogEvent("reportPostWindowReportButtonClicked");
        controller.ShowWaitingWindow();
        Lifetime.Request(
            CommunityService.Instance.Feed.ReportAsync(_post.Id, reportingReason),
            () => CloseAfter(controller.ShowNotificationWindow("Thank You!", Thanks)),
            _ => CloseAfter(controller.ShowSendErrorNotification()));
    }

    /// <summary>
    /// The notification is already open when this runs, and only then is the waiting window hidden.
    /// Closing the notification destroys this window after a failure too, so another try starts
    /// from the post again.
    /// </summary>
    private void CloseAfter(NotificationWindow notification)
    {
        AppController.Instance.HideWaitingWindow();
        notification.OnClose += Destroy;
    }
}
