/*
 * Fixes what travels between client and backend: the path and the JSON types of each request, the
 * header that names the caller and the serializer options. An Operation holds only its path; its
 * type arguments let Transport.CallAsync infer what to write and what to read back. Paths have no
 * leading slash, because Transport.ResolveAsync puts the root and one slash before them.
 */
using System.Text.Json;
using PlumVex.Community.Chat;
using PlumVex.Community.Feed;

namespace PlumVex.Community.Wire;

/// <summary>
/// Everything that the clients and the backend say to each other. A failure is an HTTP status of
/// <see cref="CommunityError"/> with its reason as plain text.
/// </summary>
public static class Protocol
{
    /// <summary>Names the caller. It counts only together with that account's sign-in cookie.</summary>
    public const string UserHeader = "X-PlumVex-User";

    public const string HubPath = "community/live";

    /// <summary>
    /// The web defaults write camelCase names and enums as numbers. The two settings make a
    /// malformed body fail while it is read: a FeedQuery without its limit is refused, whereas one
    /// without newerThan reads as null, since that parameter has a default.
    /// </summary>
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    /// <summary>
    /// A reply of Nothing still needs a JSON body such as {}; CallAsync reports an empty one as
    /// Unreachable.
    /// </summary>
    public static readonly Operation<ProfileChange, Nothing> SetProfile = new("community/users/profile");
    public static readonly Operation<string, string> FindUserId = new("community/users/by-email");
    public static readonly Operation<string[], ChatUser[]> GetUsers = new("community/users/by-id");

    public static readonly Operation<FeedIdentity, IdentityOutcome> AddIdentity = new("community/feed/identity");
    public static readonly Operation<FeedQuery, FeedPost[]> GetPosts = new("community/feed/posts");
    public static readonly Operation<Nothing, FeedPost[]> GetAnnouncements = new("community/feed/announcements");
    public static readonly Operation<string, FeedPost> GetPost = new("community/feed/post");
    public static readonly Operation<PostContent, FeedPost> Publish = new("community/feed/publish");
    public static readonly Operation<string, Nothing> DeletePost = new("community/feed/delete");
    public static readonly Operation<Addressed<bool>, FeedPost> SetLike = new("community/feed/like");
    public static readonly Operation<string, FeedPost[]> GetComments = new("community/feed/comments");
    public static readonly Operation<Addressed<string>, FeedPost> Comment = new("community/feed/comment");
    /// <summary>
    /// The reason goes out as its number, so InappropriateContent for post 7 is
    /// {"id":"7","value":1}.
    /// </summary>
    public static readonly Operation<Addressed<ReportingReason>, Nothing> Report = new("community/feed/report");

    public static readonly Operation<NewChannel, ChannelState> CreateChannel = new("community/chat/create");
    public static readonly Operation<Nothing, ChannelState[]> GetChannels = new("community/chat/channels");
    public static readonly Operation<string, ChannelState> GetChannel = new("community/chat/channel");
    public static readonly Operation<string, ChannelState> MarkRead = new("community/chat/read");
    public static readonly Operation<Addressed<int>, ChatMessage[]> GetMessages = new("community/chat/messages");
    public static readonly Operation<Addressed<string>, ChatMessage> SendMessage = new("community/chat/send");
}
