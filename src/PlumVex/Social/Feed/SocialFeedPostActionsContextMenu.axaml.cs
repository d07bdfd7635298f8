/*
 * Offers to report or delete a post but does neither itself: a click is logged and then passed on
 * through an event. The owner shows the buttons that apply with the two setters and subscribes to
 * the events, both to act and to destroy the menu.
 */
namespace PlumVex.Social.Feed;

/// <summary>What can be done with a post. Both actions start hidden, and the menu stays open until a handler destroys it.</summary>
[Prefab("Prefabs/SocialFeedPostActionsContextMenu")]
public sealed partial class SocialFeedPostActionsContextMenu : ContextMenuWindow
{
    public event Action? OnReportButtonClick;
    public event Action? OnDeleteButtonClick;

    public void SetReportButtonStatus(bool enabled) => _reportButton.IsVisible = enabled;

    public void SetDeleteButtonStatus(bool enabled) => _deleteButton.IsVisible = enabled;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("socialFeedPostActionsContextMenuOpened");
        base.Start();
        OnClick(_reportButton, HandleReportButtonClick);
        OnClick(_deleteButton, HandleDeleteButtonClick);
    }

    private static void LogAnalyticsButtonClickEvent(string buttonName) =>
        AnalyticsManager.Instance.LogButtonClick("socialFeedPostActionsContextMenuButtonClicked", buttonName);

    private void HandleReportButtonClick()
    {
        LogAnalyticsButtonClickEvent("Report");
        // The event is null without a subscriber, and the click is then only logged.
        OnReportButtonClick?.Invoke();
    }

    private void HandleDeleteButtonClick()
    {
        LogAnalyticsButtonClickEvent("Delete");
        OnDeleteButtonClick?.Invoke();
    }
}
