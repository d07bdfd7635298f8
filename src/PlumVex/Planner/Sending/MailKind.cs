namespace PlumVex.Planner.Sending;

/// <summary>Something that can be e-mailed, with what the user is told about the outcome.</summary>
public sealed record MailKind(string SentFormat, string SavedFormat, string FailureMessage)
{
    public static readonly MailKind GroceryList = new(
        "The grocery list was successfully sent to {0}",
        "The grocery list for {0} was saved in {1}, but not sent: " + MailOutcome.NoWayOut + ".",
        "We couldn't send the grocery list. Please verify the email address and check your internet connection.");

    public static readonly MailKind WeeklyMenu = new(
        "The weekly menu was successfully sent to {0}",
        "The weekly menu for {0} was saved in {1}, but not sent: " + MailOutcome.NoWayOut + ".",
        "We couldn't send the weekly menu. Please verify the email address and check your internet connection.");

    public const string SavedTitle = "Saved, not sent";

    public string DescribeSent(string recipient) => string.Format(SentFormat, recipient);

    public string Describe(MailOutcome outcome, string recipient) =>
        outcome.Sent ? DescribeSent(recipient) : string.Format(SavedFormat, recipient, outcome.Place);

    public void ShowFailure() => AppController.Instance.ShowNotificationWindow("Sending Error", FailureMessage);
}
