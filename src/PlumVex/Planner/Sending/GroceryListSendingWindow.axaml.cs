/*
 * Supplies the texts, the event ids and the choice of what to send, and leaves the sending to the
 * inherited SendList and SendListOf. Init must run before the send button is handled.
 */
namespace PlumVex.Planner.Sending;

/// <summary>E-mails a grocery list: the one given, or else that of the given menu.</summary>
[Prefab("Prefabs/GroceryListSendingWindow")]
public sealed partial class GroceryListSendingWindow : SendingWindow
{
    private GroceryList? _groceryList;
    private WeeklyMenu? _weeklyMenu;

    protected override EmailForm Form => _form;
    protected override string OpenedEventId => "groceryListSendingWindowOpened";
    protected override string SendEventId => "groceryListSendingWindowSendButtonClicked";
    protected override string SuccessTitle => "Grocery List Sent";

    public void Init(UserProfileData userProfileData, GroceryList? groceryList, WeeklyMenu? weeklyMenu) =>
        (Profile, _groceryList, _weeklyMenu) = (userProfileData, groceryList, weeklyMenu);

    protected override void HandleSendButtonClick()
    {
        // A given list wins even when a menu is given too; the menu counts only without one.
        if (_groceryList is not null)
            SendList(_groceryList);
        else if (_weeklyMenu is not null)
            SendListOf(_weeklyMenu);
    }
}
