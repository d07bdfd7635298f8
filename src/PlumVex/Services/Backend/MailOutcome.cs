namespace PlumVex.Services.Backend;

/// <summary>What became of a letter that the backend was asked to send.</summary>
public enum MailDelivery
{
    /// <summary>A mail server took it: the only outcome that is called sent.</summary>
    Sent,

    /// <summary>It was handed to the desktop's mail program, where it leaves only when the user presses Send.</summary>
    Opened,

    /// <summary>It waits in the backend's outbox, as there was neither a mail server nor a mail program.</summary>
    Saved,

    /// <summary>No letter was written: the backend kept the message in its database, for the people who run it.</summary>
    Stored,
}

/// <summary>
/// What the backend did with a letter, from its reply, and the one place that says so in words: a letter is called sent only when a
/// mail server took it.
/// </summary>
public sealed record MailOutcome(MailDelivery Delivery, string? Outbox = null, string? Letter = null)
{
    /// <summary>Why a saved letter went no further.</summary>
    public const string NoWayOut = "there is no mail server or mail program to send it";

    public bool Sent => Delivery == MailDelivery.Sent;

    /// <summary>
    /// From the reply's "data", whose "delivery" our backend always gives. An outside e-mail service answers without one, and its
    /// success means that it sent the letter. An outcome that this app does not know is not taken for sent.
    /// </summary>
    public static MailOutcome From(JsonDictionary? reply)
    {
        var data = reply?.GetObject("data");
        var delivery = data?.GetText("delivery") switch
        {
            null or "sent" => MailDelivery.Sent,
            "opened" => MailDelivery.Opened,
            "saved" => MailDelivery.Saved,
            _ => MailDelivery.Stored,
        };
        return new MailOutcome(delivery, Blank(data?.GetText("outbox")), Blank(data?.GetText("letter")));
    }

    /// <summary>Where an unsent letter waits, in words: the folder when the backend runs on this computer.</summary>
    public string Place => Outbox ?? "the backend's outbox folder";

    /// <summary>Where the letter is kept, in words: its own file when the backend runs on this computer.</summary>
    public string Kept => Letter is { } file ? $"saved as {file}" : $"saved in {Place}";

    /// <summary>A notice's title for the outcome, given the one that a sent letter has.</summary>
    public string Title(string sentTitle) => Delivery switch
    {
        MailDelivery.Sent => sentTitle,
        MailDelivery.Opened => "Ready to send",
        _ => "Saved, not sent",
    };

    /// <summary>What became of <paramref name="what"/> ("the grocery list") for <paramref name="recipient"/>, in a sentence or two.</summary>
    public string Tell(string what, string recipient) => Delivery switch
    {
        MailDelivery.Sent => $"{Capitalized(what)} was successfully sent to {recipient}.",
        MailDelivery.Opened => $"{Capitalized(what)} for {recipient} is ready to send in your mail program. "
            + $"It leaves when you press Send there. The letter is {Kept}.",
        MailDelivery.Saved => $"{Capitalized(what)} for {recipient} was saved in {Place}, but not sent: {NoWayOut}.",
        _ => $"{Capitalized(what)} for {recipient} was kept by the backend, but not sent.",
    };

    /// <summary>The thanks of a contact form. A message that no mail server took is kept for the team, which reads it there.</summary>
    public string ThankForMessage() => Delivery switch
    {
        MailDelivery.Sent => "Thank you! Your message has been sent.",
        MailDelivery.Opened => "Thank you! Your message was kept for the team. A letter to them is also ready to send in your mail "
            + $"program, {Kept}.",
        MailDelivery.Saved => $"Thank you! Your message was kept for the team. It was not sent: {NoWayOut}. A copy waits in {Place}.",
        _ => "Thank you! Your message was kept for the team to read. It was not sent by e-mail.",
    };

    private static string Capitalized(string text) => text.Length > 0 ? char.ToUpperInvariant(text[0]) + text[1..] : text;

    private static string? Blank(string? text) => text is { Length: > 0 } ? text : null;
}
