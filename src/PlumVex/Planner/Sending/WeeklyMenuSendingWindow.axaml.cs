/*
 * Gives the shared sending steps a weekly menu to send, with the mail kind that words its outcome.
 * Init has to run before Start, which reads the profile's address; a submitted form then reaches
 * SendMenu through HandleSendButtonClick.
 */
namespace PlumVex.Planner.Sending;

/// <summary>E-mails the seven days of a menu.</summary>
[Prefab("Prefabs/WeeklyMenuSendingWindow")]
public sealed partial class WeeklyMenuSendingWindow : SendingWindow
{
    private WeeklyMenu _weeklyMenu = null!;

    protected override EmailForm Form => _form;
    protected override string OpenedEventId => "weeklyMenuSendingWindowOpened";
    protected override string SendEventId => "weeklyMenuSendingWindowSendButtonClicked";
    protected override string SuccessTitle => "Weekly Menu Sent";
    protected override MailKind Kind => MailKind.WeeklyMenu;

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu) => (Profile, _weeklyMenu) = (userProfileData, weeklyMenu);

    protected override void HandleSendButtonClick() => SendMenu(_weeklyMenu);
}
