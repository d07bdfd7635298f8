using PlumVex.Community.Feed;
using PlumVex.Services.Community;

namespace PlumVex.Social;

// Changes to single posts. They go through the manager, so that the kept feed follows them also when their window has closed.
public sealed partial class SocialManager
{
    /// <summary>Posts to the global feed and raises the created event. The picture is read at once and stays the caller's.</summary>
    /// <param name="kind">A general post has no button; any other carries the kind's name and <paramref name="buttonAction"/>.</param>
    public void Publish(string text, Texture? picture, ActivityPostType kind, string buttonAction, Action? onSuccess, Action? onFailure)
    {
        var content = new PostContent(text, picture?.EncodeToJpg());
        if (kind != ActivityPostType.General)
            content = content with { ButtonTitle = kind.ToString(), ButtonAction = buttonAction };

        _account.Request(Client.PostAsync(content), HandlePosted, _ => onFailure?.Invoke());

        void HandlePosted(FeedPost post)
        {
            EventsManager.RaiseActivityPostCreatedEvent(post);
            onSuccess?.Invoke();
        }
    }

    public void Delete(FeedPost post) =>
        _account.Request(Client.DeletePostAsync(post.Id), () => EventsManager.RaiseActivityPostDeletedEvent(post));

    /// <summary>The completion runs either way; after a success <see cref="PostChanged"/> follows it.</summary>
    public void SetLike(FeedPost post, bool liked, Action onCompletion) =>
        _account.Request(Client.SetLikeAsync(post.Id, liked), (_ => onCompletion()) + (Action<FeedPost>)Keep, _ => onCompletion());

    /// <summary>Reads the post's counts anew. Stop the routine to drop a reply that has been overtaken.</summary>
    public Routine RefreshPost(FeedPost post) => _account.Request(Client.GetPostAsync(post.Id), Keep);

    private void Keep(FeedPost post)
    {
        if (IndexOf(post) is >= 0 and var index)
            _globalFeedPosts[index] = post;
        PostChanged.Raise(handler => handler(post));
    }
}
