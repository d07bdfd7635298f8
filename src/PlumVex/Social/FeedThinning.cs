using PlumVex.Community.Feed;

namespace PlumVex.Social;

/// <summary>Keeps other people's shared meals and milestones from crowding out what they wrote themselves.</summary>
public static class FeedThinning
{
    private const int SurvivalPercent = 30;

    // Older posts have this title, and their kind in the button's action.
    private const string OlderButtonTitle = "button";

    public static List<FeedPost> Thin(IEnumerable<FeedPost> posts, string currentUserId, Random random)
    {
        var passed = new List<FeedPost>();
        var previous = ActivityPostType.General;
        foreach (var post in posts)
        {
            if (KindOf(post) is not { } kind)
                continue;

            var alwaysPasses = kind == ActivityPostType.General || post.Author.Id == currentUserId;
            if (!alwaysPasses && (kind == previous || random.Next(100) >= SurvivalPercent))
                continue;

            passed.Add(post);
            previous = kind;
        }

        return passed;
    }

    private static ActivityPostType? KindOf(FeedPost post)
    {
        if (!post.HasButton)
            return ActivityPostType.General;

        var name = post.ButtonTitle == OlderButtonTitle ? JsonDictionary.Parse(post.ButtonAction)?.GetText("postType") : post.ButtonTitle;
        return Utilities.TryParseEnum(name, ignoreCase: true, out ActivityPostType kind) ? kind : null;
    }
}
