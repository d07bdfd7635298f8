/*
 * Turns clicks on the bar's buttons into signals and lets screens borrow the bar in turn. Awake
 * ties each button to its signal through Forward. A screen calls TakeOver, or StoreStatus, before
 * changing the bar and RestoreStatus when it is done; the statuses form a stack, so the calls must
 * be paired and nested. The back key is handled here too, and passes to the top view when the bar
 * offers neither back nor close.
 */
namespace PlumVex.Shell.Navigation;

/// <summary>The one top bar. It decides nothing: screens say which buttons show and listen to them.</summary>
public sealed partial class TopMenu : SceneObject
{
    private readonly List<MenuStatus> _menuStatusStack = [];

    public static TopMenu Instance => Scene.Current.Get<TopMenu>();

    public Signal<Action> OnModulesButtonClick { get; } = new();
    public Signal<Action> OnSettingsButtonClick { get; } = new();
    public Signal<Action> OnBackButtonClick { get; } = new();
    public Signal<Action> OnHomeButtonClick { get; } = new();
    public Signal<Action> OnCloseButtonClick { get; } = new();
    public Signal<Action> OnContactUsButtonClick { get; } = new();
    public Signal<Action> OnProfileImageButtonClick { get; } = new();
    public Signal<Action> OnBuddiesButtonClick { get; } = new();
    public Signal<Action> OnInviteFriendsButtonClick { get; } = new();
    public Signal<Action> OnUpdateWeightButtonClick { get; } = new();

    public override bool CoversCanvas => false;

    // In the order of the fields of MenuStatus.
    private Button[] Buttons =>
    [
        _modulesButton, _settingsButton, _backButton, _homeButton, _closeButton,
        _contactUsButton, _profileImageButton, _buddiesButton, _inviteFriendsButton, _updateWeightButton,
    ];

    public void SetModulesButtonStatus(bool shown) => _modulesButton.IsVisible = shown;

    public void SetSettingsButtonStatus(bool shown) => _settingsButton.IsVisible = shown;

    public void SetBackButtonStatus(bool shown) => _backButton.IsVisible = shown;

    public void SetHomeButtonStatus(bool shown) => _homeButton.IsVisible = shown;

    public void SetCloseButtonStatus(bool shown) => _closeButton.IsVisible = shown;

    public void SetContactUsButtonStatus(bool shown) => _contactUsButton.IsVisible = shown;

    public void SetProfileImageButtonStatus(bool shown) => _profileImageButton.IsVisible = shown;

    public void SetBuddiesButtonStatus(bool shown) => _buddiesButton.IsVisible = shown;

    public void SetInviteFriendsButtonStatus(bool shown) => _inviteFriendsButton.IsVisible = shown;

    public void SetUpdateWeightButtonStatus(bool shown) => _updateWeightButton.IsVisible = shown;

    public void HideAllButtons() => Array.ForEach(Buttons, button => button.IsVisible = false);

    /// <summary>Draws the bar above the screens, which also lets the back key reach it.</summary>
    public void MoveToTop() => this.SetAsLastSibling();

    /// <summary>Shows <paramref name="content"/> between the logo and the buttons until <paramref name="lifetime"/> ends.</summary>
    public void ShowInMiddle(Control content, Lifetime lifetime)
    {
        // Replaces whatever was shown there, even if the lifetime of the earlier content is still
        // running.
        _middle.Child = content;
        lifetime.OnEnd(() => Scene.AtEndOfStep(() =>
        {
            // By the time this runs another screen may have put its own content here, and that
            // must stay.
            if (_middle.Child == content)
                _middle.Child = null;
        }));
    }

    /// <summary>Stores the status and gives the bar, on top and without buttons, to a screen that will restore it.</summary>
    public TopMenu TakeOver()
    {
        // Has to come first: the two calls after it change the very place and visibility that it
        // records.
        StoreStatus();
        MoveToTop();
        HideAllButtons();
        return this;
    }

    /// <summary>Sets the bar up for a module that was opened from the side menu: on top, with the menu and the way home.</summary>
    public void ShowModuleButtons()
    {
        MoveToTop();
        HideAllButtons();
        SetModulesButtonStatus(true);
        SetHomeButtonStatus(true);
    }

    /// <summary>
    /// Adds to the stack without changing the bar. Only visibility is recorded, so whether a button
    /// is enabled does not come back with RestoreStatus.
    /// </summary>
    public void StoreStatus()
    {
        var shown = Array.ConvertAll(Buttons, button => button.IsVisible);
        // The indexes follow the order of Buttons, so a new button needs the same position there,
        // in the record's parameters and in ButtonStatuses.
        _menuStatusStack.Add(new MenuStatus(
            shown[0], shown[1], shown[2], shown[3], shown[4], shown[5], shown[6], shown[7], shown[8], shown[9], this.GetSiblingIndex())
        {
            Beneath = [.. Scene.Canvas.Children.TakeWhile(child => child != this)],
        });
    }

    /// <summary>
    /// Takes the latest status off the stack and applies it; with an empty stack the bar stays as
    /// it is.
    /// </summary>
    public void RestoreStatus()
    {
        if (_menuStatusStack is not [.., var status])
            return;

        _menuStatusStack.RemoveAt(_menuStatusStack.Count - 1);
        foreach (var (button, shown) in Buttons.Zip(status.ButtonStatuses))
            button.IsVisible = shown;

        // Windows have come and gone since, so the place is found again by what lay beneath the bar.
        this.SetSiblingIndex(Scene.Canvas.Children.Where(child => child != this).ToList().FindLastIndex(status.Beneath.Contains) + 1);
    }

    /// <summary>
    /// ModulesWindow grows out of this point, so the bar must already be laid out when it is read.
    /// </summary>
    public Point GetModulesButtonPosition() => _modulesButton.BoundsOnCanvas().Center;

    public void SetProfileImage(string? profileImageUrl, Gender gender)
    {
        PVLogger.LogFormat("SetProfileImage: profileImageUrl={0}, gender={1}", profileImageUrl, gender);
        _profileImage.Show(profileImageUrl, gender);
    }

    /// <summary>
    /// Wraps each unit in a size tag wherever its letters occur, so "11 st 4 lbs" becomes "11
    /// &lt;size=20&gt;st&lt;/size&gt; 4 &lt;size=20&gt;lbs&lt;/size&gt;". The tags contain none of
    /// the units, so a later replacement leaves the earlier ones intact.
    /// </summary>
    public void SetUpdateWeightPanelText(string text) => _updateWeightPanelText.Markup =
        text.Replace("kg", "<size=20>kg</size>").Replace("lbs", "<size=20>lbs</size>").Replace("st", "<size=20>st</size>");

    /// <summary>
    /// Prefers back to close. A back button that is visible but disabled blocks the key from the
    /// top view: unless the close button shows, nothing happens. The signals are raised directly,
    /// so the key is not logged as a button click.
    /// </summary>
    public override void HandleBackKey()
    {
        if (_backButton is { IsVisible: true, IsEnabled: true })
            OnBackButtonClick.Raise(handler => handler());
        else if (_closeButton.IsVisible)
            OnCloseButtonClick.Raise(handler => handler());
        else if (!_backButton.IsVisible)
            AppController.Instance.TopView?.HandleBackKey();
    }

    protected override void Awake()
    {
        Forward(_modulesButton, "modules", OnModulesButtonClick);
        Forward(_settingsButton, "settings", OnSettingsButtonClick);
        Forward(_backButton, "back", OnBackButtonClick);
        Forward(_homeButton, "home", OnHomeButtonClick);
        Forward(_closeButton, "close", OnCloseButtonClick);
        Forward(_contactUsButton, "contactUs", OnContactUsButtonClick);
        Forward(_profileImageButton, "profileImage", OnProfileImageButtonClick);
        Forward(_buddiesButton, "buddies", OnBuddiesButtonClick);
        Forward(_inviteFriendsButton, "inviteFriends", OnInviteFriendsButtonClick);
        Forward(_updateWeightButton, "updateWeight", OnUpdateWeightButtonClick);
        WatchWaitingChanges();
    }

    /// <summary>
    /// Logs the click before raising the signal, so it is recorded ahead of whatever the listeners
    /// do.
    /// </summary>
    private void Forward(Button button, string analyticsName, Signal<Action> signal) => OnClick(button, () =>
    {
        AnalyticsManager.Instance.LogButtonClick("topMenuButtonClicked", analyticsName);
        signal.Raise(handler => handler());
    });
}
