using PlumVex.Backend.Accounts;
using PlumVex.Backend.Api;
using PlumVex.Backend.Hosting;
using PlumVex.Backend.Storage;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Wire;

namespace PlumVex.Backend.Social;

/// <summary>How people appear to each other and find each other. Every account is a feed and chat user.</summary>
internal sealed class UserApi(Database database, AccountStore accounts) : IRoutes
{
    public void Map(IEndpointRouteBuilder routes)
    {
        routes.ServeAsync(Protocol.SetProfile, SetProfileAsync);
        routes.Serve(Protocol.FindUserId, (_, email) => accounts.FindByEmail(email)?.Id ?? "");
        routes.Serve(Protocol.GetUsers, (_, ids) => GetUsers(ids));
    }

    // Values that do not fit are cut or dropped, not refused: a long name must not keep someone out of the chat. A name of only
    // spaces is no name, so the one before stays.
    private async Task<Nothing> SetProfileAsync(string user, ProfileChange change)
    {
        await database.ExecuteAsync(
            """
            UPDATE accounts SET public_name = coalesce(substr(@name, 1, @length), public_name), avatar_url = coalesce(@avatar, avatar_url)
            WHERE id = @user
            """,
            new
            {
                user,
                name = change.Name?.ReplaceLineEndings(" ").Trim() is { } name && !BlankText.IsBlank(name) ? name : null,
                length = CommunityLimits.NameLength,
                avatar = change.AvatarUrl is null || MemberPictures.IsAcceptable(change.AvatarUrl) ? change.AvatarUrl : "",
            });
        return default;
    }

    private ChatUser[] GetUsers(string[] ids) => ids.Length > CommunityLimits.PageSize || ids.Any(string.IsNullOrEmpty)
        ? throw new RefusedException($"Ask for at most {CommunityLimits.PageSize} users, each by its id.")
        : [.. database
            .List<(string Id, string Name, string Avatar)>("SELECT id, name, avatar_url FROM public_users WHERE id IN @ids", new { ids })
            .Select(user => new ChatUser(user.Id, user.Name, user.Avatar, ConnectionStatus.NotAvailable))];
}
