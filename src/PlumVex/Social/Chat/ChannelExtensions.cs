using PlumVex.Community.Chat;

namespace PlumVex.Social.Chat;

public static class ChannelExtensions
{
    /// <summary>The first member other than the current user.</summary>
    public static ChatUser? FindBuddy(this GroupChannel channel) =>
        channel.Members.FirstOrDefault(member => member.UserId != SendBirdManager.Client.CurrentUserId);

    /// <summary>Hears what others write in this channel until <paramref name="owner"/> ends.</summary>
    public static void ListenToMessages(this GroupChannel channel, string handlerId, Lifetime owner, Action<ChatMessage> handler)
    {
        var client = SendBirdManager.Client;
        client.AddChannelHandler(handlerId, (source, message) =>
        {
            if (source.Url == channel.Url)
                handler(message);
        });
        owner.OnEnd(() => client.RemoveChannelHandler(handlerId));
    }
}
