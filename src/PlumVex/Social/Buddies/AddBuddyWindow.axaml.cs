/*
 * Turns an e-mail address into a chat channel in three requests, each started by the reply to the
 * one before. The server gives the user id for the address, the chat service gives the user for
 * that id, and a channel is then made for the two of them. Success raises OnUserInvited; each
 * failure ends in ShowError. Init must come first, since the user's own id is needed on the way.
 */
using PlumVex.Community.Chat;
using PlumVex.Services.Community;
using PlumVex.Social.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>Finds a member by their e-mail address and opens the one channel between them and the user.</summary>
[Prefab("Prefabs/Buddies/AddBuddyWindow")]
public sealed partial class AddBuddyWindow : ModalWindow
{
    private const string NobodyFound = "We found nobody with that address.";
    private const string TryAgain = "That didn't work. Please try again.";

    private UserProfileData _userProfileData = null!;

    public event Action<GroupChannel>? OnUserInvited;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    protected override void Start()
    {
        base.Start();
        OnClick(_inviteButton, HandleInviteButtonClick);
        _emailAddressInputField.OnTextChanged(_ => ShowError(""));
        _emailAddressInputField.FocusWhenLoaded();
    }

    private void UpdateInviteButtonStatus() => _inviteButton.IsEnabled = !string.IsNullOrEmpty(_emailAddressInputField.Text);

    private void HandleInviteButtonClick()
    {
        // ShowError turns the button on again, which is why each failed step has to end there.
        _inviteButton.IsEnabled = false;
        ServerAdapter.Instance.GetUserIdByEmail(
            _emailAddressInputField.Text!.Trim(),
            IfAlive<JsonDictionary>(reply => FindChatUser(reply.GetObject("data")?.GetText("uid"))),
            IfAlive<JsonDictionary?>(_ => Fail("HandleInviteButtonClick: response error", TryAgain)));
    }

    /// <summary>
    /// A reply without "data" or "uid" arrives here as null and means that nobody has the address;
    /// a failed request never gets here.
    /// </summary>
    private void FindChatUser(string? userId)
    {
        if (string.IsNullOrEmpty(userId))
        {
            Fail("HandleInviteButtonClick: can't find user in the database", NobodyFound);
            return;
        }

        PVLogger.LogFormat("HandleInviteButtonClick: inviteeUserId={0}", userId);
        if (userId == _userProfileData.UserId)
            ShowError("That's your own address.");
        else
            Lifetime.Request(SendBirdManager.Client.GetUsersAsync([userId]), users => Invite(users.FirstOrDefault()), _ => Invite(null));
    }

    private void Invite(ChatUser? user)
    {
        // Null stands for an empty result as well as for a failed lookup, so both give the same
        // message.
        if (user is null)
        {
            Fail("HandleInviteButtonClick: can't find the user in SendBird", NobodyFound);
            return;
        }

        PVLogger.LogPrivate($"HandleInviteButtonClick: found user {user.Nickname}");
        // With distinct set, SendBird gives back the existing channel of these two members instead
        // of making a second one.
        SendBirdManager.Instance!.CreateGroupChannelWithUserIds(
            [_userProfileData.UserId, user.UserId],
            distinct: true,
            IfAlive<GroupChannel>(channel => OnUserInvited?.Invoke(channel)),
            IfAlive(() => ShowError(TryAgain)));
    }

    private void Fail(string logLine, string error)
    {
        PVLogger.Log(logLine);
        ShowError(error);
    }

    /// <summary>
    /// An empty text clears the message, as on each edit of the address. The button is updated here
    /// too, so it is on only while there is text.
    /// </summary>
    private void ShowError(string error)
    {
        _errorText.Text = error;
        UpdateInviteButtonStatus();
    }
}
