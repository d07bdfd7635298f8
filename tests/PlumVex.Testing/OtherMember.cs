/*
 * Signs up a second account over HTTP, then acts for it through feed and chat clients built on the
 * same cookies, user id and clock. The constructor does the whole sign-up, so the account has its
 * id and display name before a test can use it. Calls block until they are answered.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Feed;

namespace PlumVex.Testing;

/// <summary>Someone else on the app's backend, with the real feed and chat clients and no window.</summary>
public sealed class OtherMember : IDisposable
{
    private readonly HttpClient _http;

    public OtherMember(AppHarness app, string name, string email)
    {
        // One container serves the sign-up requests and the options below, so cookies set during
        // sign-up are there for both clients.
        var cookies = new CookieContainer();
        var (address, credential) = (new Uri(app.Settings["Backend:Address"]!), app.Settings["Backend:Credential"]!);
        _http = new HttpClient(new SocketsHttpHandler { CookieContainer = cookies }) { BaseAddress = address };
        _http.DefaultRequestHeaders.Authorization = new("Basic", Convert.ToBase64String(Encoding.ASCII.GetBytes(credential)));

        // This must come first: the uid it returns is what the registration below names in
        // encdata.
        using var reply = JsonDocument.Parse(Send("tmpregistration", []));
        Id = reply.RootElement.GetProperty("data").GetProperty("uid").GetString()!;
        Send("registration", new()
        {
            ["username"] = email,
            ["password"] = AppHarness.Password,
            ["email"] = email,
            ["terms"] = "1",
            ["encdata"] = $$"""{"udid":"test","uid":"{{Id}}"}""",
        });

        var options = new CommunityOptions(Task.FromResult(address), Task.FromResult(credential), cookies, () => Id) { Time = app.Time };
        (Feed, Chat) = (new FeedClient(options), new ChatClient(options));
        Wait(Feed.SetDisplayNameAsync(name));
    }

    public string Id { get; }
    public FeedClient Feed { get; }
    public ChatClient Chat { get; }

    /// <summary>
    /// Unlike Task.Wait, this rethrows a failed call's own exception rather than an
    /// AggregateException.
    /// </summary>
    public static void Wait(Task call) => call.GetAwaiter().GetResult();

    public static T Wait<T>(Task<T> call) => call.GetAwaiter().GetResult();

    public FeedPost Post(string text, byte[]? picture = null) => Wait(Feed.PostAsync(new PostContent(text, picture)));

    /// <summary>Goes online and opens the one channel with another account.</summary>
    public GroupChannel Befriend(string userId)
    {
        // Connects under this account's own id before asking for the channel with the other user.
        Wait(Chat.ConnectAsync(Id));
        return Wait(Chat.CreateChannelAsync([userId], distinct: true));
    }

    public void DeleteAccount() => Send("deleteaccount", new() { ["uid"] = Id });

    public void Dispose()
    {
        _http.Dispose();
        Feed.Dispose();
        Wait(Chat.DisconnectAsync());
    }

    private string Send(string operation, Dictionary<string, string> form) =>
        Wait(Wait(_http.PostAsync($"api/User/{operation}", new FormUrlEncodedContent(form))).Content.ReadAsStringAsync());
}
