using System.Threading.Channels;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Feed;

namespace PlumVex.Backend.Tests.Social;

/// <summary>An account with the real feed and chat clients.</summary>
internal sealed class Member : IAsyncDisposable
{
    private readonly Channel<(GroupChannel, ChatMessage)> _inbox = Channel.CreateUnbounded<(GroupChannel, ChatMessage)>();

    private Member(TestBackend backend, Caller account)
    {
        Account = account;
        var options = new CommunityOptions(
            Task.FromResult(new Uri(backend.Host.Address)),
            Task.FromResult(backend.Host.ClientSettings["Backend:Credential"]!),
            account.Cookies,
            () => account.UserId)
        { Time = backend.Time };
        Feed = new FeedClient(options);
        Chat = new ChatClient(options);
        Chat.AddChannelHandler("inbox", (channel, message) => _inbox.Writer.TryWrite((channel, message)));
    }

    public Caller Account { get; }

    public string Id => Account.UserId;

    public FeedClient Feed { get; }

    public ChatClient Chat { get; }

    public static async Task<Member> JoinAsync(TestBackend backend, string name)
    {
        var member = new Member(backend, await backend.SignUpAsync($"{name}@example.org"));
        await member.Chat.ConnectAsync(member.Id);
        await member.Chat.UpdateCurrentUserInfoAsync(name, null);
        return member;
    }

    public static async Task AssertFailsAsync(CommunityError expected, Func<Task> operation) =>
        Assert.Equal(expected, (await Assert.ThrowsAsync<CommunityException>(operation)).Code);

    public Task<(GroupChannel Channel, ChatMessage Message)> ReceiveAsync() => _inbox.Reader.ReadAsync().AsTask().WaitAsync(Wait.Patience);

    public async ValueTask DisposeAsync()
    {
        Feed.Dispose();
        await Chat.DisposeAsync();
    }
}
