namespace PlumVex.Planner.Sending;

/// <summary>E-mails the grocery list of a plan that has yet to start. The menu itself is not sent.</summary>
[Prefab("Prefabs/WeeklyMenuAndGroceryListSendingWindow")]
public sealed partial class WeeklyMenuAndGroceryListSendingWindow : SendingWindow
{
    private WeeklyMenu _weeklyMenu = null!;

    protected override EmailForm Form => _form;
    protected override string OpenedEventId => "weeklyMenuAndGroceryListSendingWindowOpened";
    protected override string SendEventId => "weeklyMenuAndGroceryListSendingWindowSendButtonClicked";
    protected override string SuccessTitle => "Success!";

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu) => (Profile, _weeklyMenu) = (userProfileData, weeklyMenu);

    protected override void HandleSendButtonClick() => SendListOf(_weeklyMenu);
}
