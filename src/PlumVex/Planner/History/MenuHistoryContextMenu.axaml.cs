/*
 * Offers up to three actions for a saved menu and turns each tap into a log entry followed by the
 * matching event. The work itself is left to the subscribers, and the setters decide which buttons
 * are on show.
 */
namespace PlumVex.Planner.History;

/// <summary>The actions of a saved menu. The caller shows the buttons that it wants, and removes the menu itself.</summary>
[Prefab("Prefabs/MenuHistoryActionsContextMenu")]
public sealed partial class MenuHistoryContextMenu : ContextMenuWindow
{
    public event Action? OnDetailsButtonClick;
    public event Action? OnEditButtonClick;
    public event Action? OnDeleteButtonClick;

    public void SetDetailsButtonStatus(bool shown) => _detailsButton.IsVisible = shown;

    public void SetEditButtonStatus(bool shown) => _editButton.IsVisible = shown;

    public void SetDeleteButtonStatus(bool shown) => _deleteButton.IsVisible = shown;

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("menuHistoryContextMenuOpened");
        // The event is read at the tap, so handlers that are added after Start are called too.
        OnClick(_detailsButton, () => Report("Details", OnDetailsButtonClick));
        OnClick(_editButton, () => Report("Edit", OnEditButtonClick));
        OnClick(_deleteButton, () => Report("Delete", OnDeleteButtonClick));
    }

    private static void Report(string buttonName, Action? handlers)
    {
        // Logging comes first, so a tap is recorded even if nobody has subscribed and the handlers
        // are null.
        AnalyticsManager.Instance.LogButtonClick("menuHistoryContextMenuButtonClicked", buttonName);
        handlers?.Invoke();
    }
}
