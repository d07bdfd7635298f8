namespace PlumVex.Planner.Sending;

/// <summary>What the e-mail windows share: ask for an address, wait for the backend, and say how it went.</summary>
public abstract class SendingWindow : ModalWindow
{
    protected UserProfileData Profile { get; set; } = null!;

    protected abstract EmailForm Form { get; }

    protected abstract string OpenedEventId { get; }

    protected abstract string SendEventId { get; }

    protected abstract string SuccessTitle { get; }

    protected virtual MailKind Kind => MailKind.GroceryList;

    private static AppController Controller => AppController.Instance;

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent(OpenedEventId);
        Form.Address = Profile.Email;
        Form.Submitted += () =>
        {
            AnalyticsManager.Instance.LogEvent(SendEventId);
            HandleSendButtonClick();
        };
    }

    protected abstract void HandleSendButtonClick();

    protected void SendMenu(WeeklyMenu weeklyMenu)
    {
        Controller.ShowWaitingWindow();
        ServerAdapter.Instance.SendWeeklyMenuToCustomer(Profile.UserId, weeklyMenu, Form.Address, ReportSent, ReportFailure);
    }

    protected void SendList(GroceryList groceryList)
    {
        Controller.ShowWaitingWindow();
        PostList(groceryList);
    }

    protected void SendListOf(WeeklyMenu weeklyMenu)
    {
        Controller.ShowWaitingWindow();
        GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(
            Profile, weeklyMenu, weeklyMenu.StartDate, PostList, () => ReportFailure(null));
    }

    private void PostList(GroceryList groceryList) => ServerAdapter.Instance.SendGroceryList(
        Profile.UserId, groceryList, Form.Address, Profile.MeasurementUnits, ReportSent, ReportFailure);

    private void ReportSent(JsonDictionary reply)
    {
        Controller.HideWaitingWindow();
        var outcome = MailOutcome.From(reply);
        Controller.ShowNotificationWindow(outcome.Title(SuccessTitle), Kind.Describe(outcome, Form.Address)).OnClose += Close;
    }

    private void ReportFailure(JsonDictionary? refusal)
    {
        Controller.HideWaitingWindow();
        Kind.ShowFailure(refusal);
    }
}
