namespace PlumVex.Planner.Sending;

/// <summary>Something that can be e-mailed, with what the user is told when it could not be.</summary>
public sealed record MailKind(string What, string FailureMessage)
{
    public static readonly MailKind GroceryList = new(
        "the grocery list",
        "We couldn't send the grocery list. Please verify the email address and check your internet connection.");

    public static readonly MailKind WeeklyMenu = new(
        "the weekly menu",
        "We couldn't send the weekly menu. Please verify the email address and check your internet connection.");

    public string Describe(MailOutcome outcome, string recipient) => outcome.Tell(What, recipient);

    /// <summary>
    /// Says that it was not sent: why, when the backend gave a reason (a limit, a full disk), and otherwise what the user can check.
    /// </summary>
    public void ShowFailure(JsonDictionary? refusal = null) => AppController.Instance.ShowNotificationWindow(
        "Sending Error",
        refusal?.GetText("reason") is { Length: > 0 } reason ? $"We couldn't send {What}. {reason}" : FailureMessage);

    /// <summary>
    /// For a letter that the backend was asked to send: with no reply to any of the tries, one of them may have reached it, so the
    /// user is not told that it was not sent.
    /// </summary>
    public void ShowSendingFailure(JsonDictionary? refusal)
    {
        if (refusal is not null)
        {
            ShowFailure(refusal);
            return;
        }

        AppController.Instance.ShowNotificationWindow(
            "No answer from the server",
            $"We couldn't hear back from the server, so we can't tell whether {What} was sent. "
            + "Please check your internet connection and try again.");
    }
}
