/*
 * Takes contact messages and meal feedback, and looks up the addresses of help videos.
 * ContactAsync and FeedbackAsync each gather a subject, a sender and a text, then hand them to
 * FileAsync, which mails them to the support mailbox if there is one and stores them in
 * support_messages. The videos come from the settings, not from the database.
 */
using System.Globalization;
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Mail;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Support;

/// <summary>What users write to the people who run the backend, and the help videos that those have set up.</summary>
internal sealed class SupportApi(Database database, AccountStore accounts, Mailer mailer, RateLimits limits, BackendOptions options)
    : IRoutes
{
    // In the order of the contact screen's list, which sends the position.
    private static readonly string[] Subjects =
        ["General question", "Meals and menus", "My account", "Something is not working", "Suggestion"];

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapOperation("ContactUs", ListSubjects);
        routes.MapChange("ContactUs/submit", ContactAsync, Repeats.Outside);
        routes.MapChange("Meals/feedback", FeedbackAsync, Repeats.Outside);
        routes.MapOperation("Video", GetVideo);
    }

    private static Reply ListSubjects(ApiCall call)
    {
        call.SignedInUser();
        // The id is the position in Subjects, counted from 0, and ContactAsync turns it back into
        // the subject. Reordering the list would change what an id already sent to an app means.
        return Reply.Ok(Subjects.Select((subject, id) => new { id = id.ToWire(), subject }));
    }

    private Task<Reply> ContactAsync(ApiCall call)
    {
        var user = call.SignedInUser();
        // Contact and feedback draw on the same limit. It is taken before the rest of the input is
        // read, so a message refused later has already passed through it.
        limits.Take(RateLimits.Emails, call.Http, user);
        var subject = call.Text("subjectid");
        // "3" becomes "Something is not working", while "9" or free text stays as sent. Parsing as
        // unsigned rejects "-1", so the index cannot be negative.
        if (uint.TryParse(subject, CultureInfo.InvariantCulture, out var position) && position < Subjects.Length)
            subject = Subjects[position];

        // The rating window writes for people who have given no address.
        var email = call.Text("email").Length > 0 ? call.Email("email") : null;
        return FileAsync(call, user, $"Contact: {subject}", call.Text("name"), email, call.Text("message", ApiCall.MaxTextLength));
    }

    private Task<Reply> FeedbackAsync(ApiCall call)
    {
        // Name and address come from the account here, not from the request as in ContactAsync.
        var account = accounts.Get(call.SignedInUser());
        limits.Take(RateLimits.Emails, call.Http, account.Id);
        var message = call.Json("data").Text("Message");
        // The pattern also fails for null, so a missing message is refused along with one that is
        // too long.
        if (message is not { Length: <= ApiCall.MaxTextLength })
            throw new RefusedException($"Feedback needs a \"Message\" of at most {ApiCall.MaxTextLength} characters.");

        return FileAsync(call, account.Id, $"Feedback on meal {call.Text("meal_id")}", account.DisplayName ?? "", account.Email, message);
    }

    private Reply GetVideo(ApiCall call)
    {
        call.SignedInUser();
        // Parsed as a number first, so that only a number becomes part of the settings key.
        var id = call.Integer("video_id").ToWire();
        // An empty setting counts as no video, just like an absent one.
        return options.Settings[$"Videos:{id}"] is { Length: > 0 } url
            ? Reply.Ok(new { id, url })
            : Reply.Refused("There is no such video.");
    }

    // Mailed first, so that a failed send leaves nothing behind and trying again does not store the message twice.
    private async Task<Reply> FileAsync(ApiCall call, string user, string subject, string name, string? email, string message)
    {
        // Without a support mailbox nothing is mailed, and the reply reports the message as
        // stored.
        var delivery = mailer.SupportMailbox is { } mailbox
            ? await mailer.SendAsync(
                mailbox, new Letter(subject).Paragraph(message).Row($"From {name}", email ?? "", $"Account {user}"), user, email)
            : new MailDelivery(MailDelivery.Stored);

        // Awaited until the row is on the disk, so a successful reply means that the message is
        // kept. A missing address is stored as empty text.
        await database.ExecuteAsync(
            """
            INSERT INTO support_messages (account_id, subject, name, email, message, created_at)
            VALUES (@user, @subject, @name, @email, @message, @now)
            """,
            new { user, subject, name, email = email ?? "", message, now = options.Time.Stamp() });
        return Reply.Ok(delivery.ToReply(call.Http));
    }
}
