using System.Globalization;
using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;

namespace PlumVex.Backend.Mail;

/// <summary>
/// Sends letters through the server in Mail:Host, Mail:Port, Mail:User, Mail:Password and Mail:From.
/// Without a host, a letter is saved in the outbox folder and handed to the desktop's mail program, if there is a desktop and it
/// has one; what became of it is the answer, so that nobody is told that a letter was sent when it only waits in the outbox.
/// </summary>
internal sealed class Mailer(BackendOptions options, Database database, ILogger<Mailer> log)
{
    private const int SubmissionPort = 587;
    private const int ImplicitTlsPort = 465;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public bool HasServer => Setting("Host") is not null;

    /// <summary>Mail:Support, where contact forms and feedback go.</summary>
    public string? SupportMailbox => Setting("Support");

    private string Outbox => Path.Combine(options.Folder, "outbox");

    /// <param name="account">Who wrote the letter or asked for it. A copy left in the outbox is deleted with that account.</param>
    /// <exception cref="RefusedException">The letter was neither accepted by the mail server nor saved.</exception>
    public async Task<MailDelivery> SendAsync(string recipient, Letter letter, string account, string? replyTo = null)
    {
        try
        {
            using var message = Compose(recipient, letter, replyTo);
            if (Setting("Host") is not { } host)
                return await SaveInOutboxAsync(message, account);

            await SubmitAsync(host, message);
            return new MailDelivery(MailDelivery.Sent);
        }
        catch (Exception error) when (!DiskFull.Is(error))
        {
            // Sockets, TLS, the protocol and the desktop each fail in their own way; to the user they are one failure. A full disk
            // is told as every other write tells it.
            log.LogWarning("An e-mail could not be sent: {Error}", error.Message);
            throw new RefusedException("The e-mail could not be sent.", retry: true);
        }
    }

    private string? Setting(string name) => options.Settings[$"Mail:{name}"] is { Length: > 0 } value ? value : null;

    private MimeMessage Compose(string recipient, Letter letter, string? replyTo)
    {
        var message = new MimeMessage
        {
            Subject = letter.Subject,
            Date = options.Time.GetUtcNow(),
            MessageId = $"{Tokens.Create()}@plumvex.invalid",
            Body = new BodyBuilder { TextBody = letter.Text, HtmlBody = letter.Html }.ToMessageBody(),
        };
        message.From.Add(MailboxAddress.Parse(Setting("From") ?? "PlumVex <plumvex@localhost>"));
        message.To.Add(MailboxAddress.Parse(recipient));
        if (replyTo is not null)
            message.ReplyTo.Add(MailboxAddress.Parse(replyTo));
        return message;
    }

    private async Task SubmitAsync(string host, MimeMessage message)
    {
        var port = Setting("Port") is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : SubmissionPort;
        var security = port == ImplicitTlsPort ? SecureSocketOptions.SslOnConnect
            : new UriBuilder("smtp", host).Uri.IsLoopback ? SecureSocketOptions.None
            : SecureSocketOptions.StartTls;

        using var timeout = new CancellationTokenSource(Patience);
        using var client = new SmtpClient();
        await client.ConnectAsync(host, port, security, timeout.Token);
        if (Setting("User") is { } user)
            await client.AuthenticateAsync(user, Setting("Password") ?? "", timeout.Token);
        await client.SendAsync(new SmtpSendRequest(message), timeout.Token);
        await client.DisconnectAsync(quit: true, timeout.Token);
    }

    /// <summary>Deletes the copies of an account's letters that wait in the outbox, given their names.</summary>
    public void DeleteFromOutbox(IEnumerable<string> names)
    {
        if (!Directory.Exists(Outbox))
            return;
        foreach (var name in names)
            File.Delete(Path.Combine(Outbox, Path.GetFileName(name)));
    }

    // Listed before it is written, so that no letter in the folder is unknown to its account.
    private async Task<MailDelivery> SaveInOutboxAsync(MimeMessage message, string account)
    {
        // Mail programs open a message with this header as a draft, ready to send.
        message.Headers.Add("X-Unsent", "1");
        using var content = new MemoryStream();
        message.WriteTo(content);

        var name = string.Create(CultureInfo.InvariantCulture, $"{message.Date:yyyyMMdd-HHmmss}-{Tokens.Create()[..8]}.eml");
        var file = Path.Combine(Outbox, name);
        await database.ExecuteAsync("INSERT INTO outbox_letters (name, account_id) VALUES (@name, @account)", new { name, account });
        PrivateFiles.Write(file, content.ToArray());
        if (options.OpenMail?.Invoke(file) == true)
            return new MailDelivery(MailDelivery.Opened, file);

        log.LogWarning("An e-mail waits in the outbox, as there is no mail server and no mail program to open it: {File}", file);
        return new MailDelivery(MailDelivery.Saved, file);
    }
}
