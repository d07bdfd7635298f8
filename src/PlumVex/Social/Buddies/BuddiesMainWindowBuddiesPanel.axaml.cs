using PlumVex.Community.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>A row for each channel. The first one is selected, and later ones are not.</summary>
[Prefab("Prefabs/Buddies/BuddiesListPanel")]
public sealed partial class BuddiesMainWindowBuddiesPanel : SceneObject
{
    private readonly Dictionary<GroupChannel, BuddiesMainWindowBuddiesPanelScrollItem> _scrollItems = [];
    private GroupChannel? _selectedGroupChannel;

    public event Action<GroupChannel>? OnGroupSelected;
    public event Action? OnAddBuddyButtonClicked;

    public void Init(List<GroupChannel> groupChannels) => groupChannels.ForEach(AddGroupChannel);

    public void AddGroupChannel(GroupChannel channel)
    {
        if (!_scrollItems.ContainsKey(channel))
            AddScrollItem(channel);
        if (_selectedGroupChannel is null)
            SetSelectedGroup(channel);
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
        if (channel == _selectedGroupChannel)
            return;

        foreach (var (shown, item) in _scrollItems)
            item.SetActive(shown == channel);
        _selectedGroupChannel = channel;
        OnGroupSelected?.Invoke(channel);
    }
}
