using System.Net;

namespace PlumVex.Backend.Mail;

/// <summary>What became of a letter: the mail server took it, the desktop's mail program opened it, or it only waits in the outbox.</summary>
internal sealed record MailDelivery(string Outcome, string? SavedFile = null)
{
    public const string Sent = "sent";
    public const string Opened = "opened";
    public const string Saved = "saved";

    /// <summary>No letter went anywhere; the message is kept in the database only.</summary>
    public const string Stored = "stored";

    /// <summary>
    /// A reply's "data": the outcome and, for a caller on this machine, which can open them, the folder that the letter waits in and
    /// its file.
    /// </summary>
    public object ToReply(HttpContext http)
    {
        var file = http.Connection.RemoteIpAddress is { } caller && IPAddress.IsLoopback(caller) ? SavedFile : null;
        return new { delivery = Outcome, outbox = Path.GetDirectoryName(file), letter = file };
    }
}
