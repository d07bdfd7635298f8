/*
 * Shows one channel's button and raises an event with the channel type on a click, leaving the
 * sending to InviteFriendsWindow. ChannelType has to be set before Start, which picks the button's
 * style by it.
 */
using Material.Icons;

namespace PlumVex.Social.Invitations;

/// <summary>The button of one invitation channel.</summary>
public sealed partial class InviteFriendsWindowChannelPanel : SceneObject
{
    public event Action<InviteChannelType>? OnInviteRequest;

    public InviteChannelType ChannelType { private get; set; }

    public MaterialIconKind Kind
    {
        get => _label.Kind;
        set => _label.Kind = value;
    }

    public string? Caption
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    public InviteChannelType GetInviteChannelType() => ChannelType;

    protected override void Start()
    {
        // Only the clipboard channel gets the primary look.
        _inviteButton.Classes.Set("primary", ChannelType == InviteChannelType.NativeShare);
        OnClick(_inviteButton, HandleInviteButtonClick);
    }

    private void HandleInviteButtonClick() => OnInviteRequest?.Invoke(ChannelType);
}
