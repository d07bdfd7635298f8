/*
 * Carries one e-mail request from the submitted form to the message that reports its outcome. A
 * derived window's click handler calls SendMenu, SendList or SendListOf, which puts up the waiting
 * window and leads to a server call given ReportSent, ReportSendingFailure and a letter id. Both
 * reports take the waiting window down, but only ReportSent goes on to close this window. Profile
 * has to be set before Start, which fills the form's address from it.
 */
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

    // The id of the letter being sent, kept until the backend answers, so that trying again after no answer sends it only once.
    private (string Address, string Id)? _letter;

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
        ServerAdapter.Instance.SendWeeklyMenuToCustomer(
            Profile.UserId, weeklyMenu, Form.Address, ReportSent, ReportSendingFailure, LetterId());
    }

    protected void SendList(GroceryList groceryList)
    {
        Controller.ShowWaitingWindow();
        PostList(groceryList);
    }

    protected void SendListOf(WeeklyMenu weeklyMenu)
    {
        Controller.ShowWaitingWindow();
        // Generating the list comes before sending it, so the waiting window is already up when
        // PostList runs; a failure here never reaches the server call and must take that window
        // down itself.
        GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(
            Profile, weeklyMenu, weeklyMenu.StartDate, PostList, () =>
            {
                Controller.HideWaitingWindow();
                Kind.ShowFailure();
            });
    }

    private void PostList(GroceryList groceryList) => ServerAdapter.Instance.SendGroceryList(
        Profile.UserId, groceryList, Form.Address, Profile.MeasurementUnits, ReportSent, ReportSendingFailure, LetterId());

    private string LetterId()
    {
        // A retry to the same address reuses the pending id. Another address, or a letter already
        // answered, gets a new one.
        if (_letter is not { } letter || letter.Address != Form.Address)
            _letter = (Form.Address, Outbox.Stamp.New().Id);
        return _letter.Value.Id;
    }

    private void ReportSent(JsonDictionary reply)
    {
        _letter = null;
        Controller.HideWaitingWindow();
        var outcome = MailOutcome.From(reply);
        Controller.ShowNotificationWindow(outcome.Title(SuccessTitle), Kind.Describe(outcome, Form.Address)).OnClose += Close;
    }

    private void ReportSendingFailure(JsonDictionary? refusal)
    {
        // Null stands for no answer, so the id stays for the retry. A refusal is an answer and
        // ends that letter.
        if (refusal is not null)
            _letter = null;
        Controller.HideWaitingWindow();
        Kind.ShowSendingFailure(refusal);
    }
}
