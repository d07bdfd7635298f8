using Microsoft.AspNetCore.SignalR;
using PlumVex.Backend.Accounts;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>Who has a live connection. A connection is checked only when it opens, so it is cut when its sign-in ends.</summary>
internal sealed class Presence
{
    private readonly Dictionary<string, List<HubCallerContext>> _connections = [];

    /// <summary>Where a connection keeps the stored form of the cookie that opened it.</summary>
    public const string SignInKey = "sign-in";

    public Presence(SignIns signIns)
    {
        signIns.Revoked += user => ConnectionsOf(user).ForEach(connection => connection.Abort());
        signIns.Ended += (user, signIn) => ConnectionsOf(user)
            .Where(connection => connection.Items.TryGetValue(SignInKey, out var held) && Equals(held, signIn))
            .ToList()
            .ForEach(connection => connection.Abort());
    }

    public bool IsOnline(string user) => ConnectionsOf(user).Count > 0;

    public List<HubCallerContext> ConnectionsOf(string user)
    {
        lock (_connections)
            return [.. _connections.GetValueOrDefault(user, [])];
    }

    public void Add(string user, HubCallerContext connection)
    {
        lock (_connections)
            _connections[user] = [.. ConnectionsOf(user), connection];
    }

    public void Remove(string user, HubCallerContext connection)
    {
        lock (_connections)
        {
            _connections.GetValueOrDefault(user)?.RemoveAll(other => other.ConnectionId == connection.ConnectionId);
            if (!IsOnline(user))
                _connections.Remove(user);
        }
    }

    /// <summary>The ids of the connections of a channel's members other than <paramref name="user"/>.</summary>
    public List<string> Audience(ChannelState channel, string user) =>
    [
        .. channel.Members
            .Where(member => member.UserId != user)
            .SelectMany(member => ConnectionsOf(member.UserId))
            .Select(connection => connection.ConnectionId),
    ];
}
