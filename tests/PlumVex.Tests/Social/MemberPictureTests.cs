/*
 * Checks which picture addresses the feed loads for another member, Bob, who posts to the same
 * backend as the signed-in user. A loopback server plays the address inside this computer: it
 * answers with a real photo and keeps a list of requests. Each test sets Bob's picture first and
 * opens the feed afterwards, so the feed meets the finished data.
 */
using PlumVex.Meals.Recipes;
using PlumVex.Social;
using static PlumVex.Testing.OtherMember;

namespace PlumVex.Tests.Social;

public sealed class MemberPictureTests : IDisposable
{
    private readonly AppHarness _app = new();
    private readonly LoopbackServer _insideThisComputer = new() { AnswerBytes = _ => SamplePictures.Photo(64, 64) };
    private readonly OtherMember _bob;

    public MemberPictureTests()
    {
        _app.SignUp();
        _bob = new OtherMember(_app, "Bob Marsh", "bob@example.org");
    }

    public void Dispose()
    {
        // Bob was built on the app, so he is disposed before it.
        _bob.Dispose();
        _app.Dispose();
        _insideThisComputer.Dispose();
    }

    // Addresses that an earlier backend let through, and that stay in its database.
    [AvaloniaTheory]
    [InlineData("127.0.0.1")]
    [InlineData("localhost")]
    public void A_members_picture_that_leads_into_this_computer_is_never_fetched_and_the_initial_stands_in(string host)
    {
        var picture = _insideThisComputer.Address.Replace("127.0.0.1", host) + "/bob.jpg";
        _bob.Post("Lentils again, and glad of it.");
        // Writes straight to the table, past any check made when a member sets a picture.
        _app.Backend.Change($"UPDATE accounts SET avatar_url = '{picture}' WHERE id = '{_bob.Id}'");

        OpenFeed();
        _app.Click("Author's picture");
        _app.Advance(1);

        Assert.True(_app.IsOpen<ImageViewerWindow>());
        Assert.Null(_app.Find<MemberAvatar>().Picture.Texture);
        // The server would have answered with a valid photo, so a missing texture alone would not
        // prove that nothing was requested.
        Assert.Empty(_insideThisComputer.Requests);
        _app.Screenshot("social-picture-refused");
    }

    [AvaloniaFact]
    public void A_members_picture_among_the_backends_own_is_shown()
    {
        var post = _bob.Post("Lentils again, and glad of it.", SamplePictures.Photo(64, 64));
        Wait(_bob.Feed.SetAvatarUrlAsync(post.ImageUrl));

        OpenFeed();
        _app.Advance(1);

        Assert.NotNull(_app.Find<MemberAvatar>().Picture.Texture);
    }

    private void OpenFeed()
    {
        _app.StartPlan();
        _app.Click("Feed");
    }
}
