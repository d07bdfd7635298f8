/*
 * Keeps one row for each channel and at most one selected channel, and reports changes of
 * selection through events. Clicks, first additions and removals all select through
 * SetSelectedGroup. Nothing is selected only while there are no rows.
 */
using PlumVex.Community.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>A row for each channel. The first one is selected, and later ones are not.</summary>
[Prefab("Prefabs/Buddies/BuddiesListPanel")]
public sealed partial class BuddiesMainWindowBuddiesPanel : SceneObject
{
    private readonly Dictionary<GroupChannel, BuddiesMainWindowBuddiesPanelScrollItem> _scrollItems = [];
    private GroupChannel? _selectedGroupChannel;

    public event Action<GroupChannel>? OnGroupSelected;
    public event Action? OnSelectedGroupRemoved;
    public event Action? OnAddBuddyButtonClicked;

    public void Init(List<GroupChannel> groupChannels) => groupChannels.ForEach(AddGroupChannel);

    public void AddGroupChannel(GroupChannel channel)
    {
        // A channel that is already listed gets no second row, so the same one may be reported
        // twice.
        if (!_scrollItems.ContainsKey(channel))
            AddScrollItem(channel);
        if (_selectedGroupChannel is null)
            SetSelectedGroup(channel);
    }

    /// <summary>When it was the selected one, the first that remains is selected.</summary>
    public void RemoveGroupChannel(GroupChannel channel)
    {
        if (_scrollItems.Remove(channel, out var item))
            item.Destroy();
        if (channel != _selectedGroupChannel)
            return;

        // Cleared even when no row remains, so that the next channel to be added gets selected.
        _selectedGroupChannel = null;
        // Raised before the next selection, so the old chat is left before another starts. With A
        // selected and B below it, removing A raises this and then OnGroupSelected for B.
        OnSelectedGroupRemoved?.Invoke();
        if (_scrollItems.Keys.FirstOrDefault() is { } next)
            SetSelectedGroup(next);
    }

    protected override void Start() => OnClick(_addBuddyButton, HandleAddBuddyButtonClick);

    private void HandleAddBuddyButtonClick() => OnAddBuddyButtonClicked?.Invoke();

    private void AddScrollItem(GroupChannel channel)
    {
        var item = _scrollItems[channel] = Utilities.InstantiateAndBind<BuddiesMainWindowBuddiesPanelScrollItem>(_items);
        item.Init(channel);
        item.OnSelected += SetSelectedGroup;
    }

    private void SetSelectedGroup(GroupChannel channel)
    {
        // A click on the selected row must not restart its chat.
        if (channel == _selectedGroupChannel)
            return;

        foreach (var (shown, item) in _scrollItems)
            item.SetActive(shown == channel);
        _selectedGroupChannel = channel;
        OnGroupSelected?.Invoke(channel);
    }
}
