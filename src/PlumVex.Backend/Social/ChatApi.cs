/*
 * Maps the chat's hub and its request routes onto ChannelStore. The handlers get the calling
 * user's id and pass it on to the store, whose Get refuses channels the user is not in. Sending
 * stores the message first and then tells connected listeners that news is waiting, without the
 * text itself; they can fetch it through the hub's GetNews.
 */
using Microsoft.AspNetCore.SignalR;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>The buddies chat.</summary>
internal sealed class ChatApi(ChannelStore channels, Presence presence, IHubContext<ChatHub> hub) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.MapHub<ChatHub>(Protocol.HubPath).RequireSignIn();
        routes.ServeAsync(Protocol.CreateChannel, CreateAsync);
        routes.Serve(Protocol.GetChannels, (user, _) => channels.List(user));
        routes.Serve(Protocol.GetChannel, channels.Get);
        routes.ServeAsync(Protocol.MarkRead, MarkReadAsync);
        routes.Serve(Protocol.GetMessages, GetMessages);
        routes.ServeAsync(Protocol.SendMessage, SendAsync);
    }

    private async Task<ChannelState> CreateAsync(string user, NewChannel request)
    {
        // The caller belongs to the channel whether listed or not: a asking for b and a gives a,
        // b. Asking only for oneself leaves one member and is refused.
        var members = request.UserIds.Prepend(user).Distinct().ToList();
        // Ids are joined by commas to find a distinct channel, so one with a comma could name other people's.
        if (members.Count is < 2 or > CommunityLimits.ChannelMembers || members.Exists(id => id is null || id.Contains(',')))
            throw new RefusedException($"A channel has 2 to {CommunityLimits.ChannelMembers} members.");

        return channels.Get(user, await channels.CreateAsync(members, request.Distinct));
    }

    private async Task<ChannelState> MarkReadAsync(string user, string url)
    {
        await channels.MarkReadAsync(user, url);
        // Read again after the update, so that the unread count is current; for a stranger the
        // update did nothing and this reports that there is no such channel.
        return channels.Get(user, url);
    }

    /// <summary>
    /// Goes through Get first, as the query alone would give a stranger an empty list instead of an
    /// error.
    /// </summary>
    private ChatMessage[] GetMessages(string user, Addressed<int> page) =>
        channels.GetLatest(user, channels.Get(user, page.Id).Url, CommunityRoutes.ClampPage(page.Value));

    private async Task<ChatMessage> SendAsync(string user, Addressed<string> request)
    {
        var channel = channels.Get(user, request.Id);
        // The text is checked before anything is written, and listeners are told only once the
        // message is stored, so that they find it.
        var message = await channels.AddMessageAsync(user, channel, CommunityRoutes.CheckText(request.Value));
        // Not awaited: a listener that has stopped reading must not hold up the sender.
        _ = hub.Clients.Clients(presence.Audience(channel, user)).SendAsync(nameof(IChatListener.NewsWaiting));
        return message;
    }
}
