/*
 * Offers a first buddy, a way out and a note on privacy, while BuddiesView decides what follows
 * from the first two.
 */
namespace PlumVex.Social.Buddies;

/// <summary>Says what buddies are for, to a user who has none.</summary>
[Prefab("Prefabs/Buddies/BuddiesWelcomeWindow")]
public sealed partial class BuddiesWelcomeWindow : ModalWindow
{
    public event Action? OnAddBuddy;

    protected override void Start()
    {
        base.Start();
        OnClick(_addBuddyButton, HandleAddBuddyButtonClick);
        OnClick(_maybeLaterButton, HandleMaybeLaterButtonClick);
        OnClick(_infoButton, HandleInfoButtonClick);
    }

    /// <summary>
    /// Opens a notice and leaves this window as it is.
    /// </summary>
    private static void HandleInfoButtonClick() => AppController.Instance.ShowNotificationWindow(
        "What a buddy sees",
        "Your name, your picture, whether you are online, and the messages that you send them. Your weight and your menus stay private.");

    private void HandleMaybeLaterButtonClick() => Close();

    /// <summary>
    /// Doesn't close the window: BuddiesView keeps it until a channel is added, so giving up on the
    /// address leads back here.
    /// </summary>
    private void HandleAddBuddyButtonClick() => OnAddBuddy?.Invoke();
}
