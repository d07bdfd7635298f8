/*
 * Announces created and deleted feed posts, each raise method handing the post to its own signal's
 * handlers.
 */
using PlumVex.Community.Feed;

namespace PlumVex.Shell;

// The user's own changes to the feed.
public static partial class EventsManager
{
    public delegate void ActivityPostCreatedEventHandler(FeedPost post);

    /// <summary>
    /// Same signature as the created handler, yet a separate type, because the type argument alone
    /// tells Get which signal is wanted.
    /// </summary>
    public delegate void ActivityPostDeletedEventHandler(FeedPost post);

    public static Signal<ActivityPostCreatedEventHandler> ActivityPostCreatedEvent => Get<ActivityPostCreatedEventHandler>();

    public static Signal<ActivityPostDeletedEventHandler> ActivityPostDeletedEvent => Get<ActivityPostDeletedEventHandler>();

    public static void RaiseActivityPostCreatedEvent(FeedPost post) => ActivityPostCreatedEvent.Handlers?.Invoke(post);

    public static void RaiseActivityPostDeletedEvent(FeedPost post) => ActivityPostDeletedEvent.Handlers?.Invoke(post);
}
