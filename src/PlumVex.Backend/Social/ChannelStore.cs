/*
 * Keeps channels, their members and messages in the database, and adds from Presence who is
 * online. Find is the gate for reading a channel: it gives null unless the user is among the
 * members, and Get turns that into an error. List and GetNews collect URLs and pass them through
 * Find by way of FindAll, while messages are read through a join on the reader's own membership.
 * Message ids serve as the order, the read mark and the cursor for news.
 */
using Dapper;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>Channels and their messages. To someone who is not a member, a channel does not exist.</summary>
internal sealed class ChannelStore(Database database, Presence presence, TimeProvider time)
{
    /// <summary>
    /// Ends inside the WHERE clause, so that conditions can be added with AND. The columns must
    /// stay in the order of the tuple in QueryMessages.
    /// </summary>
    private const string SelectMessagesOfUser = """
        SELECT m.id, m.channel_url, m.text, m.created_at, u.id, u.name, u.avatar_url
        FROM channel_members me
        JOIN messages m ON m.channel_url = me.channel_url
        JOIN public_users u ON u.id = m.account_id
        WHERE me.account_id = @user
        """;

    public ChannelState Get(string user, string url) =>
        Find(user, url) ?? throw new CommunityException(CommunityError.NotFound, "There is no such channel.");

    public ChannelState? Find(string user, string url)
    {
        var members = database.List<(string Id, string Name, string Avatar, long LastRead)>(
            """
            SELECT u.id, u.name, u.avatar_url, m.last_read_id FROM channel_members m JOIN public_users u ON u.id = m.account_id
            WHERE m.channel_url = @url ORDER BY m.rowid
            """,
            new { url });
        // When nobody matches, List.Find gives a default tuple, whose Id is null; that is how a
        // stranger is told from a member.
        if (members.Find(member => member.Id == user) is not { Id: not null } me)
            return null;

        // Own messages never count: with a last read id of 5, an own message 6 and another's 7,
        // one is unread.
        var unread = database.Find<int>(
            "SELECT count(*) FROM messages WHERE channel_url = @url AND id > @LastRead AND account_id <> @user",
            new { url, me.LastRead, user });
        return new ChannelState(url, [.. members.Select(member => UserOf(member.Id, member.Name, member.Avatar))], unread);
    }

    public ChannelState[] List(string user) => FindAll(user, database.List<string>(
        """
        SELECT url FROM channels JOIN channel_members ON channel_url = url
        WHERE account_id = @user ORDER BY active_at DESC, channels.rowid DESC LIMIT @limit
        """,
        new { user, limit = CommunityLimits.PageSize }));

    /// <summary>Gives the channel's URL.</summary>
    public Task<string> CreateAsync(List<string> members, bool distinct) => database.WriteAsync(db =>
    {
        // Sorting makes the key independent of who asks: b,a and a,b both become "a,b". Without
        // distinct the key is null, which equals nothing in SQL, so the lookup fails and a new
        // channel is made.
        var key = distinct ? string.Join(',', members.Order(StringComparer.Ordinal)) : null;
        if (db.ExecuteScalar<string>("SELECT url FROM channels WHERE distinct_key = @key", new { key }) is { } existing)
            return existing;

        var url = Tokens.Create();
        db.Execute("INSERT INTO channels VALUES (@url, @key, @now)", new { url, key, now = time.Stamp() });
        // Dapper runs this once per member, in list order, and Find returns members in that same
        // order by rowid.
        db.Execute("INSERT INTO channel_members (channel_url, account_id) VALUES (@url, @id)", members.Select(id => new { url, id }));
        return url;
    });

    /// <summary>
    /// An empty channel has no highest id, so coalesce sets the mark to 0. For someone who is not a
    /// member no row matches and nothing changes.
    /// </summary>
    public Task MarkReadAsync(string user, string url) => database.ExecuteAsync(
        """
        UPDATE channel_members SET last_read_id = coalesce((SELECT max(id) FROM messages WHERE channel_url = @url), 0)
        WHERE channel_url = @url AND account_id = @user
        """,
        new { user, url });

    public async Task<ChatMessage> AddMessageAsync(string user, ChannelState channel, string text)
    {
        var row = new { url = channel.Url, user, text, now = time.Stamp() };
        var id = await database.WriteAsync(db =>
        {
            db.Execute("UPDATE channels SET active_at = @now WHERE url = @url", row);
            return db.QuerySingle<long>(
                "INSERT INTO messages (channel_url, account_id, text, created_at) VALUES (@url, @user, @text, @now) RETURNING id", row);
        });
        // First throws if the user is not in the channel, and by then the message is stored. So
        // the channel must come from Get or Find for this same user.
        return new ChatMessage(id, channel.Url, MessageKind.User, text, row.now, channel.Members.First(member => member.UserId == user));
    }

    /// <summary>Newest first.</summary>
    public ChatMessage[] GetLatest(string user, string url, int limit) =>
        QueryMessages("me.channel_url = @url ORDER BY m.id DESC LIMIT @limit", new { user, url, limit });

    /// <summary>
    /// Gives 0 when there are no messages, which works as a starting point for GetNews.
    /// </summary>
    public long GetLatestMessageId() => database.Find<long>("SELECT coalesce(max(id), 0) FROM messages", new { });

    public ChatNews GetNews(string user, long after)
    {
        // Oldest first, unlike GetLatest: when more is waiting than fits a page, the reader can go
        // on from the last id received without skipping any.
        var messages = QueryMessages(
            "m.id > @after AND m.account_id <> @user ORDER BY m.id LIMIT @limit", new { user, after, limit = CommunityLimits.PageSize });
        return new ChatNews(messages, FindAll(user, messages.Select(message => message.ChannelUrl).Distinct()));
    }

    private ChannelState[] FindAll(string user, IEnumerable<string> urls) =>
        [.. urls.Select(url => Find(user, url)).OfType<ChannelState>()];

    /// <summary>
    /// The condition becomes part of the SQL, so it must be fixed text with its values in the
    /// parameters, among them the user that the shared query needs.
    /// </summary>
    private ChatMessage[] QueryMessages(string condition, object parameters) =>
    [
        .. database
            .List<(long Id, string Url, string Text, long At, string SenderId, string Name, string Avatar)>(
                $"{SelectMessagesOfUser} AND {condition}", parameters)
            .Select(
                row => new ChatMessage(row.Id, row.Url, MessageKind.User, row.Text, row.At, UserOf(row.SenderId, row.Name, row.Avatar))),
    ];

    private ChatUser UserOf(string id, string name, string avatar) =>
        new(id, name, avatar, presence.IsOnline(id) ? ConnectionStatus.Online : ConnectionStatus.Offline);
}
