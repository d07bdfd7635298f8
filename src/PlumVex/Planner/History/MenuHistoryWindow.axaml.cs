namespace PlumVex.Planner.History;

/// <summary>Lists the saved menus, to browse or to pick one. After a pick it stays open until its opener closes it.</summary>
[Prefab("Prefabs/MenuHistory/MenuHistoryWindow")]
public sealed partial class MenuHistoryWindow : ModalWindow
{
    private const double ExpectedEntryHeight = 100;
    private const int EntriesPerFrame = 1;

    private UserProfileData _userProfileData = null!;
    private bool _selectionMode;

    public event Action<WeeklyMenu>? OnMenuSelected;

    public void Init(UserProfileData userProfileData, bool selectionMode) =>
        (_userProfileData, _selectionMode) = (userProfileData, selectionMode);

    protected override void AnimateEntrance(Action onCompletion) => onCompletion();

    protected override void Start()
    {
        base.Start();
        _waitingCircle.IsVisible = true;
        ServerAdapter.Instance.GetWeeklyMenusListFromHistory(
            _userProfileData.UserId, IfAlive<JsonDictionary>(HandleList), IfAlive<JsonDictionary?>(_ => HandleFailure()));
    }

    private void HandleList(JsonDictionary reply)
    {
        if (SavedMenuReader.ReadSummaries(reply) is not { } summaries)
        {
            HandleFailure();
            return;
        }

        _waitingCircle.IsVisible = false;
        _scrollRect.Focus();
        if (summaries.Count == 0)
        {
            RefreshEmptyState();
            return;
        }

        StartRoutine(async routine =>
        {
            // The entries in reach of the view are built one a frame, so that no frame makes them all. Once a place has been laid out
            // and not built, it is out of reach, and the places beyond it come at once.
            for (var next = 0; next < summaries.Count; next += EntriesPerFrame)
            {
                var places = summaries.Skip(next).Take(EntriesPerFrame).Select(AddEntry).ToList();
                RefreshEmptyState();
                await routine.NextFrame();
                if (places[^1] is { Item: null, IsArrangeValid: true })
                {
                    summaries.Skip(next + EntriesPerFrame).ToList().ForEach(summary => AddEntry(summary));
                    break;
                }
            }
        });
    }

    private void HandleFailure()
    {
        _waitingCircle.IsVisible = false;
        AppController.Instance.ShowConnectionErrorNotification().OnClose += Close;
    }

    // An entry is built as it comes into view: a year of saved weeks is fifty of them, and five fit in the window.
    private LazyItem AddEntry(WeeklyMenuMetaData summary)
    {
        LazyItem place = null!;
        place = new LazyItem(CreateEntry, new Size(0, ExpectedEntryHeight));
        _entries.Children.Add(place);

        MenuHistoryWindowScrollItem CreateEntry()
        {
            var entry = new MenuHistoryWindowScrollItem();
            entry.Init(_userProfileData, summary);
            entry.SetActionsButtonStatus(!_selectionMode);
            entry.SetDetailsButtonStatus(_selectionMode);
            entry.SetSelectButtonStatus(_selectionMode);
            entry.OnMenuDeleted += _ => HandleMenuDeleted(place);
            entry.OnMenuSelected += selected => OnMenuSelected?.Invoke(selected.GetWeeklyMenu()!);
            return entry;
        }

        return place;
    }

    private void HandleMenuDeleted(LazyItem place)
    {
        _entries.Children.Remove(place);
        RefreshEmptyState();
    }

    private void RefreshEmptyState()
    {
        var isEmpty = _entries.Children.Count == 0;
        (_noMenusPanel.IsVisible, _subtitlePanel.IsVisible) = (isEmpty, !isEmpty);
    }
}
