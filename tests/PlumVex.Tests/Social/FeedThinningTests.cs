/*
 * Checks which posts FeedThinning.Thin lets through for the reader called "me". Each row gives a
 * fixed random draw and a feed in short notation, and the ids of the passing posts, which are
 * their positions, are joined into one string. For example, a draw of 29 passes the first of two
 * meal posts by Bob but not the second, while 30 passes neither.
 */
using PlumVex.Community.Feed;
using PlumVex.Social;

namespace PlumVex.Tests.Social;

public sealed class FeedThinningTests
{
    // A post is "author:button title:button action"; the result lists the positions of those that pass.
    [Theory]
    [InlineData(29, "0", "bob:ShareInternalMeal", "bob:ShareInternalMeal")]
    [InlineData(30, "", "bob:ShareInternalMeal", "bob:ShareInternalMeal")]
    [InlineData(0, "012", "bob:ShareInternalMeal", "bob:", "bob:shareinternalmeal")]
    [InlineData(99, "01", "me:ShareUserMeal", "me:ShareUserMeal")]
    [InlineData(0, "0", "me:ShareUserMeal", "bob:Nonsense", "bob:ShareUserMeal")]
    [InlineData(0, "2", "bob:button:oops", "bob:button:{}", """bob:button:{"postType":"General"}""")]
    public void Typed_posts_of_others_pass_by_chance_and_never_twice_in_a_row(int draw, string passing, params string[] feed)
    {
        // At most three parts are split off, so colons inside a JSON action stay in the action.
        var posts = feed.Select(text => text.Split(':', 3)).Select((parts, index) =>
            new FeedPost($"{index}", new FeedUser(parts[0], "", ""), "", default)
            {
                ButtonTitle = parts[1],
                ButtonAction = parts.ElementAtOrDefault(2),
            });

        Assert.Equal(passing, string.Concat(FeedThinning.Thin(posts, "me", new FixedDraw(draw)).Select(post => post.Id)));
    }

    private sealed class FixedDraw(int draw) : Random(0)
    {
        /// <summary>
        /// Returns the same draw whatever the limit, which turns the chance into a fixed outcome.
        /// </summary>
        public override int Next(int maxValue) => draw;
    }
}
