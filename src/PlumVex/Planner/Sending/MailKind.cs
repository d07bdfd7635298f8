namespace PlumVex.Planner.Sending;

/// <summary>Something that can be e-mailed, with what the user is told about the outcome.</summary>
public sealed record MailKind(string SentFormat, string FailureMessage)
{
    public static readonly MailKind GroceryList = new(
        "The grocery list was successfully sent to {0}",
        "We couldn't send the grocery list. Please verify the email address and check your internet connection.");

    public static readonly MailKind WeeklyMenu = new(
        "The weekly menu was successfully sent to {0}",
        "We couldn't send the weekly menu. Please verify the email address and check your internet connection.");

    public string DescribeSent(string recipient) => string.Format(SentFormat, recipient);

    public void ShowFailure() => AppController.Instance.ShowNotificationWindow("Sending Error", FailureMessage);
}
