/*
 * Ties each live connection to its user in Presence for as long as it lasts, and answers calls for
 * news and typing notices. The store decides what that user may see.
 */
using Microsoft.AspNetCore.SignalR;
using PlumVex.Backend.Accounts;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>The live side of the chat: presence, new messages and typing notices.</summary>
internal sealed class ChatHub(ChannelStore channels, Presence presence) : Hub, IChatHub
{
    private const string UserKey = "user";

    /// <summary>
    /// SignalR makes a new hub for each call, so the user is kept in the connection's items rather
    /// than in a field.
    /// </summary>
    private string User => (string)Context.Items[UserKey]!;

    public override Task OnConnectedAsync()
    {
        var http = Context.GetHttpContext()!;
        // Must come first, since User reads this entry in the next two lines.
        Context.Items[UserKey] = CommunityRoutes.CallerOf(http);
        Context.Items[Presence.SignInKey] = SignIns.TokenHashOf(http, User);
        presence.Add(User, Context);
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        presence.Remove(User, Context);
        return Task.CompletedTask;
    }

    public Task<long> GetLatestMessageId() => Task.FromResult(channels.GetLatestMessageId());

    public Task<ChatNews> GetNews(long afterMessageId) => Task.FromResult(channels.GetNews(User, afterMessageId));

    /// <summary>
    /// Uses Find rather than Get, so a notice for a channel the user is not in is dropped without
    /// an error.
    /// </summary>
    public Task SetTyping(string channelUrl, bool typing) => channels.Find(User, channelUrl) is { } channel
        ? Clients.Clients(presence.Audience(channel, User)).SendAsync(nameof(IChatListener.TypingChanged), channelUrl, User, typing)
        : Task.CompletedTask;
}
