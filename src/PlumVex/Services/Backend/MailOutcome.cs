namespace PlumVex.Services.Backend;

/// <summary>
/// What the backend did with a letter that it was asked to send: a mail server took it or the mail program opened it, or it was
/// only saved in the backend's outbox, because there was neither.
/// </summary>
public sealed record MailOutcome(bool Sent, string? Outbox = null)
{
    private const string SavedDelivery = "saved";

    /// <summary>From the reply's "data". A backend that does not say is taken to have sent the letter.</summary>
    public static MailOutcome From(JsonDictionary? reply) => reply?.GetObject("data") is { } data && data.GetText("delivery") == SavedDelivery
        ? new MailOutcome(Sent: false, data.GetText("outbox"))
        : new MailOutcome(Sent: true);

    /// <summary>Where an unsent letter waits, in words: the folder when the backend runs on this computer.</summary>
    public string Place => Outbox is { Length: > 0 } folder ? folder : "the backend's outbox folder";

    /// <summary>Why a saved letter went no further.</summary>
    public const string NoWayOut = "there is no mail server or mail program to send it";
}
