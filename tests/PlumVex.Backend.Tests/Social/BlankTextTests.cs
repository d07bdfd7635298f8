/*
 * Sends text made of white space to each place that takes text from a user: posts, comments,
 * messages, profile names and meals. A dump of the database taken before the attempts must equal
 * the one taken after them, and a last update shows that a real name is stored without its outer
 * spaces.
 */
using PlumVex.Community;
using PlumVex.Community.Feed;
using static PlumVex.Backend.Tests.Social.Member;

namespace PlumVex.Backend.Tests.Social;

public sealed class BlankTextTests : CommunityTest
{
    private const string Blank = " \t\n ";

    [Fact]
    public async Task Text_of_only_spaces_is_refused_like_empty_text_and_names_are_trimmed()
    {
        var post = await Ann.Feed.PostAsync(new PostContent("Soup"));
        var channel = await Ann.Chat.CreateChannelAsync([Ann.Id, Bob.Id], distinct: true);
        // Taken after the post and the channel exist, so that any difference comes from the blank
        // attempts.
        var before = Backend.DumpDatabase();

        await AssertFailsAsync(CommunityError.Invalid, () => Ann.Feed.PostAsync(new PostContent(Blank)));
        await AssertFailsAsync(CommunityError.Invalid, () => Bob.Feed.PostCommentAsync(post.Id, Blank));
        await AssertFailsAsync(CommunityError.Invalid, () => channel.SendUserMessageAsync(Blank));
        (await Ann.Account.CallAsync("User/update", [.. Samples.Profile.Where(field => field.Item1 != "display_name"), ("display_name", Blank)]))
            .AssertRefused();
        (await Ann.Account.CallAsync("User/setusermeal", ("data", $$"""{"Description":"{{Blank.Replace("\t", "\\t").Replace("\n", "\\n")}}"}""")))
            .AssertRefused();
        // A blank nickname raises no error here, but it must leave the stored one alone.
        await Ann.Chat.UpdateCurrentUserInfoAsync(Blank, null);
        Assert.Equal(before, Backend.DumpDatabase());

        // The sample's own display_name is filtered out first, so that the field is not sent
        // twice.
        await Ann.Account.DataAsync("User/update", [.. Samples.Profile.Where(field => field.Item1 != "display_name"), ("display_name", "  Ann Lee ")]);
        Assert.Equal("Ann Lee", (await Ann.Account.DataAsync("User"))["Display Name"]!.ToString());
    }
}
