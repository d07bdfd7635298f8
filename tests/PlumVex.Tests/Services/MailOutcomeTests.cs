/*
 * Checks that the message shown after mailing a menu matches what the backend reports as the
 * delivery, and that Sent is true for the delivery "sent" alone.
 */
using PlumVex.Shell.Records;

namespace PlumVex.Tests.Services;

public sealed class MailOutcomeTests
{
    [Theory]
    [InlineData("""{"delivery":"sent"}""", "The menu was successfully sent to ann@example.org.")]
    [InlineData("""{"delivery":"opened","outbox":null,"letter":null}""",
        "The menu for ann@example.org is ready to send in your mail program. It leaves when you press Send there. "
        + "The letter is saved in the backend's outbox folder.")]
    [InlineData("""{"delivery":"saved"}""", "The menu for ann@example.org was saved in the backend's outbox folder, but not sent")]
    [InlineData("""{"delivery":"queued"}""", "The menu for ann@example.org was kept by the backend, but not sent.")]
    public void A_backend_elsewhere_is_told_apart_by_its_outcome_and_only_a_mail_server_sends(string data, string told)
    {
        var outcome = MailOutcome.From(JsonDictionary.Parse($$"""{"status":"ok","data":{{data}}}"""));

        // Compares the beginning only, so the message may go on after the given text.
        Assert.StartsWith(told, outcome.Tell("the menu", "ann@example.org"), StringComparison.Ordinal);
        // The quotes belong to the search: they match the whole value "sent" in the JSON row and
        // nothing in the opened, saved and queued rows.
        Assert.Equal(data.Contains("\"sent\"", StringComparison.Ordinal), outcome.Sent);
    }
}
