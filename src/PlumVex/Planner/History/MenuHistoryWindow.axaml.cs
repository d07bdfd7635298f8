using Avalonia.VisualTree;
using PlumVex.Platform.Routines;

namespace PlumVex.Planner.History;

/// <summary>Lists the saved menus, to browse or to pick one. After a pick it stays open until its opener closes it.</summary>
[Prefab("Prefabs/MenuHistory/MenuHistoryWindow")]
public sealed partial class MenuHistoryWindow : ModalWindow
{
    // The height of an entry whose notes take one line, as most do; longer notes take a second.
    private const double ExpectedEntryHeight = 96;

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

        _scrollRect.Focus();
        var places = summaries.Select(CreatePlace).ToList();

        // The list stays out of sight behind the busy indicator until the entries in view are built, one a frame, and their
        // pictures drawn, so that it comes whole.
        ShowEmptyState(places.Count == 0);
        StartRoutine(routine => LazyItem.AddAll(
            routine, _entries, places, viewAtOnce: false, onViewWhole: () => StartRoutine(RevealWhenDrawn)));
    }

    private async Task RevealWhenDrawn(Routine routine)
    {
        await routine.Until(() => _listPanel.IsArrangeValid && !_listPanel.GetVisualDescendants().OfType<Art>().Any(art => art.IsDrawing));
        (_waitingCircle.IsVisible, _listPanel.Opacity) = (false, 1);
    }

    private void HandleFailure()
    {
        _waitingCircle.IsVisible = false;
        AppController.Instance.ShowConnectionErrorNotification().OnClose += Close;
    }

    // An entry is built as it comes into view: a year of saved weeks is fifty of them, and five fit in the window.
    private LazyItem CreatePlace(WeeklyMenuMetaData summary)
    {
        LazyItem place = null!;
        place = new LazyItem(CreateEntry, new Size(0, ExpectedEntryHeight));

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
        ShowEmptyState(_entries.Children.Count == 0);
    }

    private void ShowEmptyState(bool isEmpty) => (_noMenusPanel.IsVisible, _subtitlePanel.IsVisible) = (isEmpty, !isEmpty);
}
