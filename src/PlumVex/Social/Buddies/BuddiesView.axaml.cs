/*
 * Runs the buddies screen from connecting to closing. Start puts up the waiting window and
 * connects; HandleConnected then opens the main window or the welcome. The welcome gives way to
 * the main window when a channel is added. Init must come before Start's connection replies, since
 * the profile decides which window opens.
 */
using PlumVex.Community.Chat;
using PlumVex.Social.Chat;

namespace PlumVex.Social.Buddies;

/// <summary>Connects to the chat, then shows the buddies, or a welcome until there is a first one. It closes with either window.</summary>
[Prefab("Prefabs/Buddies/BuddiesView")]
public sealed partial class BuddiesView : ViewController
{
    private UserProfileData _userProfileData = null!;

    private static SendBirdManager Manager => SendBirdManager.Instance!;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    /// <summary>
    /// Handed back so that the welcome window can tie the new window's life to its own.
    /// </summary>
    public AddBuddyWindow ShowAddBuddyWindow()
    {
        var window = Open<AddBuddyWindow>();
        window.Init(_userProfileData);
        window.OnUserInvited += _ => window.Close();
        return window;
    }

    protected override void Start()
    {
        base.Start();
        AppController.Instance.ShowWaitingWindow();
        // Covers a failed connection and a screen that ends before the reply; otherwise the
        // waiting window would stay up.
        Lifetime.OnEnd(AppController.Instance.HideWaitingWindow);
        Manager.Connect(IfAlive<List<GroupChannel>>(HandleConnected), IfAlive(() => Close()));
    }

    private void HandleConnected(List<GroupChannel> groupChannels)
    {
        AppController.Instance.HideWaitingWindow();
        if (_userProfileData.JoinedBuddies || groupChannels.Count > 0)
            ShowMainWindow(groupChannels);
        else
            ShowWelcomeWindow(groupChannels);

        // Someone may have added the user since the connection was made.
        Manager.GetMyGroupChannels();
    }

    private void ShowWelcomeWindow(List<GroupChannel> groupChannels)
    {
        var window = Open<BuddiesWelcomeWindow>();
        _welcomeBackdrop.IsVisible = true;
        window.Lifetime.OnEnd(() => _welcomeBackdrop.IsVisible = false);
        // Whatever ends the welcome window also takes down the address window opened from it.
        window.OnAddBuddy += () => window.Lifetime.OnEnd(ShowAddBuddyWindow().Destroy);
        window.OnClose += () => Close();
        window.Lifetime.Listen(Manager.ChannelAdded, _ =>
        {
            // A second channel may arrive while the window is going, and must not open a second
            // main window.
            if (window.IsBeingDestroyed)
                return;

            // Destroyed rather than closed, because OnClose would close the whole screen.
            window.Destroy();
            ShowMainWindow(groupChannels);
        });
    }

    private void ShowMainWindow(List<GroupChannel> groupChannels)
    {
        // Saved only the first time. From then on the main window opens even when the list is
        // empty.
        if (!_userProfileData.JoinedBuddies)
        {
            _userProfileData.JoinedBuddies = true;
            AppController.Instance.UpdateUserAdditionalData();
        }

        var window = Open<BuddiesMainWindow>();
        window.Init(this, _userProfileData, groupChannels);
        window.OnClose += () => Close();
    }

    // On the canvas, where the topmost window gets the keyboard, but never outliving this screen.
    private T Open<T>()
        where T : ModalWindow, new()
    {
        var window = Utilities.InstantiateAndBind<T>(Scene.Canvas);
        Lifetime.OnEnd(window.Destroy);
        return window;
    }
}
