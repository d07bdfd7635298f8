/*
 * Runs chats between the accounts Ann, Bob and Eve over live connections to a real backend. Most
 * tests open a channel through BefriendAsync, act on one side and watch the other through
 * ReceiveAsync, channel properties or Wait.UntilAsync. They cover order and unread counts, typing,
 * privacy, reconnecting, and what happens to a connection when its account changes, logs out or is
 * deleted.
 */
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Feed;
using PlumVex.Community.Wire;
using static PlumVex.Backend.Tests.Social.Member;

namespace PlumVex.Backend.Tests.Social;

public sealed class ChatTests : CommunityTest
{
    [Fact]
    public async Task Buddies_find_each_other_by_address_and_chat_in_order_with_unread_counts()
    {
        // The percent sign must count as a plain character and not as a wildcard that would reveal
        // somebody's account.
        Assert.Empty(await Ann.Chat.FindUserIdByEmailAsync("%@example.org"));
        // The unknown id is left out of the result without an error, so exactly one user remains.
        var found = Assert.Single(await Ann.Chat.GetUsersAsync([await Ann.Chat.FindUserIdByEmailAsync("bob@example.org"), "nobody"]));
        var annSide = await Ann.Chat.CreateChannelAsync([Ann.Id, found.UserId], distinct: true);
        var texts = Enumerable.Range(0, 20).Select(number => $"Hello {number}").ToList();

        // The twenty sends start without waiting for one another, and the messages must still
        // arrive in the order in which they were started.
        await Task.WhenAll(texts.Select(annSide.SendUserMessageAsync));

        // Bob names only Ann, while Ann named both; a distinct channel must come out the same
        // either way.
        var bobSide = await Bob.Chat.CreateChannelAsync([Ann.Id], distinct: true);
        foreach (var text in texts)
        {
            var (channel, message) = await Bob.ReceiveAsync();
            Assert.Equal((bobSide, text, "Ann", ConnectionStatus.Online),
                (channel, message.Text, message.Sender!.Nickname, message.Sender.ConnectionStatus));
        }

        Assert.Equal([bobSide], await Bob.Chat.GetMyChannelsAsync());
        await annSide.RefreshAsync();
        // A sender's own messages do not count as unread for the sender.
        Assert.Equal((0, 20), (annSide.UnreadMessageCount, bobSide.UnreadMessageCount));
        await bobSide.MarkAsReadAsync();
        Assert.Equal(0, bobSide.UnreadMessageCount);
        // Earlier messages come newest first.
        Assert.Equal(["Hello 19", "Hello 18"], (await bobSide.GetPreviousMessagesAsync(2)).Select(message => message.Text));
        // Without distinct, the same pair gets a second channel.
        Assert.NotEqual(annSide.Url, (await Ann.Chat.CreateChannelAsync([Bob.Id], distinct: false)).Url);
    }

    [Fact]
    public async Task Typing_shows_until_it_ends_or_fades_and_leaving_shows_as_offline()
    {
        var (annSide, bobSide) = await BefriendAsync();

        annSide.StartTyping();
        await Wait.UntilAsync(() => bobSide.TypingMembers is [{ Nickname: "Ann" }]);
        annSide.EndTyping();
        await Wait.UntilAsync(() => !bobSide.IsTyping);

        annSide.StartTyping();
        await Wait.UntilAsync(() => bobSide.IsTyping);
        // Ann leaves without ending her typing, so the sign has to fade by itself. Ten seconds
        // pass on the fake clock and it must be gone at once, without polling.
        await Ann.Chat.DisconnectAsync();
        Backend.Time.Advance(TimeSpan.FromSeconds(10));
        Assert.False(bobSide.IsTyping);
        // The backend learns of the closed connection over a real socket, so Bob's side is
        // refreshed until the change shows.
        await Wait.UntilAsync(async () =>
        {
            await bobSide.RefreshAsync();
            return bobSide.Members.First(member => member.UserId == Ann.Id).ConnectionStatus == ConnectionStatus.Offline;
        });
    }

    [Fact]
    public async Task A_third_account_can_neither_read_nor_write_nor_overhear_a_chat()
    {
        var (annSide, _) = await BefriendAsync();
        await annSide.SendUserMessageAsync("Secret");
        // Eve's requests go straight to the addresses under her own id, without the chat client
        // that might stop them earlier.
        Eve.Account.Http.DefaultRequestHeaders.Add(Protocol.UserHeader, Eve.Id);

        foreach (var (path, body) in new[]
        {
            (Protocol.GetChannel.Path, $"\"{annSide.Url}\""),
            (Protocol.MarkRead.Path, $"\"{annSide.Url}\""),
            (Protocol.GetMessages.Path, $$"""{"id":"{{annSide.Url}}","value":30}"""),
            (Protocol.SendMessage.Path, $$"""{"id":"{{annSide.Url}}","value":"Boo"}"""),
        })
        {
            var response = await Eve.Account.Http.PostAsync(path, new StringContent(body));
            // The answer is that the channel does not exist, which does not confirm to Eve that
            // she guessed a real one.
            Assert.Equal("There is no such channel.", await response.Content.ReadAsStringAsync());
        }

        Assert.Empty(await Eve.Chat.GetMyChannelsAsync());
        // Had "Secret" reached Eve, it would be the first message she receives. This one also
        // shows that her connection works, so the silence before it means something.
        await (await Ann.Chat.CreateChannelAsync([Eve.Id], distinct: true)).SendUserMessageAsync("For Eve");
        Assert.Equal("For Eve", (await Eve.ReceiveAsync()).Message.Text);
        // Being signed in as Eve gives no right to connect under Bob's id.
        await AssertFailsAsync(CommunityError.NotSignedIn, () => Eve.Chat.ConnectAsync(Bob.Id));
    }

    [Fact]
    public async Task Chat_resumes_after_the_backend_restarts_and_delivers_what_was_missed_once()
    {
        var (annSide, bobSide) = await BefriendAsync();
        await annSide.SendUserMessageAsync("Before");
        // Takes "Before" out of the way, so that a second delivery after the restart would show up
        // as the next message.
        await Bob.ReceiveAsync();

        // RestartAsync disposes this host once more, so disposing twice has to be harmless. It
        // also keeps the port, which lets the clients find the backend again.
        await Backend.Host.DisposeAsync();
        await Wait.UntilAsync(() => Bob.Chat.State == ConnectionState.Connecting);
        // A send while the backend is down fails and is not kept for later: the next text Bob
        // receives is "Meanwhile", not "Lost".
        await AssertFailsAsync(CommunityError.Unreachable, () => annSide.SendUserMessageAsync("Lost"));
        await Backend.RestartAsync();
        // Bob may not be connected again yet, in which case the message has to reach him when he
        // is.
        await annSide.SendUserMessageAsync("Meanwhile");

        Assert.Equal("Meanwhile", (await Bob.ReceiveAsync()).Message.Text);
        await annSide.SendUserMessageAsync("After");
        // Receiving "After" directly behind "Meanwhile" shows that the missed message came once.
        Assert.Equal("After", (await Bob.ReceiveAsync()).Message.Text);
        await bobSide.SendUserMessageAsync("Back");
        Assert.Equal("Back", (await Ann.ReceiveAsync()).Message.Text);
    }

    [Fact]
    public async Task The_next_account_on_a_computer_cannot_use_the_earlier_ones_channels()
    {
        var (annSide, _) = await BefriendAsync();

        // Ann's client keeps its cookie jar and changes accounts, as when two people use one
        // computer in turn.
        await Ann.Account.LogInAsync("eve@example.org");
        await Ann.Chat.ConnectAsync(Eve.Id);

        // The channel object belongs to the earlier sign-in and must not send in the new account's
        // name.
        await AssertFailsAsync(CommunityError.NotConnected, () => annSide.SendUserMessageAsync("Not mine"));
        Assert.Empty(await Ann.Chat.GetMyChannelsAsync());
    }

    [Fact]
    public async Task A_channel_needs_another_user_who_exists()
    {
        // One's own id does not count as another user.
        await AssertFailsAsync(CommunityError.Invalid, () => Ann.Chat.CreateChannelAsync([Ann.Id], distinct: true));
        await AssertFailsAsync(CommunityError.NotFound, () => Ann.Chat.CreateChannelAsync(["nobody"], distinct: true));
        // The dump puts the table's name before each row, so even an empty channel left behind by
        // the failed calls would be found.
        Assert.DoesNotContain("channel", Backend.DumpDatabase());
    }

    [Fact]
    public async Task A_deleted_account_takes_its_posts_messages_and_connection_with_it()
    {
        // Made before Ann adds a comment and a like, so the comparison at the end uses the post as
        // it was without them.
        var bobsPost = await Bob.Feed.PostAsync(new PostContent("Stays"));
        var (annSide, _) = await BefriendAsync();
        await annSide.SendUserMessageAsync("Goes");
        await Ann.Feed.PostAsync(new PostContent("Goes", Samples.Picture()));
        await Ann.Feed.PostCommentAsync(bobsPost.Id, "Goes");
        await Ann.Feed.SetLikeAsync(bobsPost.Id, true);

        await Ann.Account.DataAsync("User/deleteaccount");

        // Her id must not survive in any row of any table, including those that belong to Bob's
        // post.
        Assert.DoesNotContain(Ann.Id, Backend.DumpDatabase());
        Assert.Equal([bobsPost], await Bob.Feed.GetPostsAsync(new FeedQuery(50)));
        Assert.Empty(await Bob.Chat.GetMyChannelsAsync());
        // The backend ends the connection from its side, and the client hears of it a little
        // later.
        await Wait.UntilAsync(() => Ann.Chat.State == ConnectionState.Closed);
    }

    [Fact]
    public async Task Logging_out_closes_that_sign_ins_live_connection()
    {
        await BefriendAsync();

        await Ann.Account.DataAsync("User/logout");

        await Wait.UntilAsync(() => Ann.Chat.State == ConnectionState.Closed);
        // Bob's connection has to outlast Ann's logout.
        Assert.Equal(ConnectionState.Open, Bob.Chat.State);
    }

    /// <summary>
    /// The channel is created before Bob's list is read, because a tuple's parts are evaluated from
    /// left to right. Bob must have no other channel yet, or Single fails.
    /// </summary>
    private async Task<(GroupChannel Ann, GroupChannel Bob)> BefriendAsync() =>
        (await Ann.Chat.CreateChannelAsync([Bob.Id], distinct: true), Assert.Single(await Bob.Chat.GetMyChannelsAsync()));
}
