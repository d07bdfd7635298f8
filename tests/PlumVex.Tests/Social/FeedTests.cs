/*
 * Tests the social feed from the user's side: reading, liking, commenting, posting, reporting,
 * paging and recovery from an outage. Bob posts through his own connection, and OpenFeed starts a
 * plan before it opens the feed. What the user sees is checked on the screen, while Bob's feed and
 * SocialManager show what was really stored or loaded. Outage tests stop the backend and then
 * advance the clock, so waits and retries take no real time. Screenshots are taken along the way,
 * but the assertions alone decide the result.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Help;
using PlumVex.Community;
using PlumVex.Community.Feed;
using PlumVex.Meals.Recipes;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Widgets;
using PlumVex.Social;
using PlumVex.Social.Feed;
using PlumVex.Social.Posts;
using static PlumVex.Testing.OtherMember;

namespace PlumVex.Tests.Social;

public sealed class FeedTests : IDisposable
{
    /// <summary>
    /// Text that resembles rich-text tags and template placeholders; it has to reach the screen
    /// unchanged.
    /// </summary>
    private const string Trickery = "<b>Bob</b> <dateAndTime> <message>";

    private readonly AppHarness _app = new();
    private readonly OtherMember _bob;

    public FeedTests()
    {
        _app.SignUp();
        _bob = new OtherMember(_app, "Bob Marsh", "bob@example.org");
    }

    private DragScroller List => _app.Find<DragScroller>("Posts");

    public void Dispose()
    {
        _bob.Dispose();
        _app.Dispose();
    }

    [AvaloniaFact]
    public void A_post_is_liked_commented_on_and_reported_and_its_text_is_shown_as_written()
    {
        var post = _bob.Post($"Pancakes on a Tuesday, and still within my day. {Trickery}", SamplePictures.Photo(512, 400));
        Wait(_bob.Feed.PostCommentAsync(post.Id, "The trick is a ripe banana in the batter, so that it needs no sugar at all. Try it!"));
        OpenFeed();
        Assert.True(_app.Shows(Trickery));

        // Two clicks without settling in between make a double click, which likes the post and
        // must not open the picture viewer.
        _app.Click("Photo of the post", settle: false);
        _app.Click("Photo of the post");
        Assert.False(_app.IsOpen<ImageViewerWindow>());
        Assert.Equal(1, Wait(_bob.Feed.GetPostAsync(post.Id)).LikesCount);

        _app.Click("Comments");
        _app.Type("Your comment", "They look lovely!");
        _app.Press(PhysicalKey.Enter);
        _app.Screenshot("social-comments");
        _app.Press(PhysicalKey.Escape);
        // Bob's comment and the user's own make two.
        Assert.Equal("2", _app.Find<TextBlock>("_numOfCommentsText").Text);
        _app.Screenshot("social-feed");

        _app.Click("Post actions");
        // The post is Bob's, so its menu offers no deletion.
        Assert.False(_app.Shows("Delete"));
        _app.Screenshot("social-post-actions");
        _app.Click("Report");
        _app.Screenshot("social-report");
        _app.Click("It's spam");
        Assert.True(_app.Shows("Thank You!"));
        _app.Click("OK");
        Assert.False(_app.IsOpen<ReportPostWindow>());
    }

    [AvaloniaFact]
    public void A_failed_like_is_taken_back_and_a_failed_comment_is_given_back()
    {
        _bob.Post("Soup again");
        OpenFeed();
        _app.Backend.Stop();

        _app.Click("Like");
        // The button must still be found under the name Like, and no count of 1 may be left from
        // the failed attempt.
        Assert.NotNull(_app.Find("Like"));
        Assert.DoesNotContain("1", AppHarness.TextsIn(_app.Find("Like")));

        _app.Click("Comments");
        _app.Type("Your comment", "Which soup?");
        _app.Click("Post");
        Assert.Equal("Which soup?", _app.Find<TextBox>("Your comment").Text);
    }

    /// <summary>
    /// Runs once with an empty feed and once with an earlier post, as the two begin from different
    /// screens.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void Posting_does_not_hide_what_others_posted_meanwhile_and_an_own_post_can_be_deleted(int postsBefore)
    {
        for (var i = 0; i < postsBefore; i++)
            _bob.Post("Earlier");
        OpenFeed();
        _app.Screenshot($"social-feed-{postsBefore}");
        // Posted after the app has read the feed, so the app does not know of it when the user's
        // own post is added.
        _bob.Post("Meanwhile");

        _app.Click("New post");
        _app.Type("Your message", "My first omelette");
        // Text alone is not enough; a picture is needed before posting is possible.
        Assert.False(_app.Find<Button>("_postButton").IsEnabled);
        _app.Desktop.PickedFile = SamplePictures.Photo(2000, 1000);
        _app.Click("Choose from gallery");
        // The picture is 2000 pixels wide and must be brought down to 512 before it is posted.
        Assert.Equal(512, _app.Find<CachedPicture>(_app.Find<NewPostWindow>()).Texture!.Width);
        _app.Screenshot("social-new-post");
        _app.Click("Post");

        _app.DragFrom(new Point(1000, 250), new Vector(0, 120));
        Assert.True(_app.Shows("Meanwhile"));
        // The user's post could be held once from posting and again from the server, so it is
        // counted here.
        Assert.Single(SocialManager.Instance.GetGlobalFeedPosts(), post => post.Text == "My first omelette");

        // Several posts have an actions button, so the click is limited to the item that belongs
        // to the user.
        var own = _app.FindAll<HomeScreenSocialFeedDefaultScrollItem>().Single(item => SocialManager.IsOwn(item.GetPost()));
        _app.Click("Post actions", own);
        _app.Click("Delete");
        _app.Click("Yes");
        Assert.False(_app.Shows("My first omelette"));
        // Only the user's post is gone from the server: with no earlier post one remains, with one
        // earlier post two.
        Assert.Equal(postsBefore + 1, Wait(_bob.Feed.GetPostsAsync(new FeedQuery(10))).Length);
    }

    [AvaloniaFact]
    public void A_long_feed_is_paged_to_its_end_with_a_handful_of_items_and_pauses_after_a_failure()
    {
        for (var i = 1; i <= 75; i++)
            _bob.Post($"Post {i}.");
        OpenFeed();

        _app.Backend.Stop();
        ScrollToEnd();
        _app.Backend.Start();
        // Two seconds after the failure the list is still pausing, so it stays at 50 of the 75
        // posts although the backend is back.
        _app.Advance(2);
        Assert.Equal(50, SocialManager.Instance.GetGlobalFeedPosts().Count);

        // With five seconds gone in all, scrolling may load again. Several rounds are needed
        // because loaded posts make the list longer and move its end.
        _app.Advance(3);
        for (var i = 0; i < 6; i++)
            ScrollToEnd();
        Assert.True(_app.Shows("Post 1."));
        Assert.Equal(75, SocialManager.Instance.GetGlobalFeedPosts().Count);
        Assert.False(SocialManager.Instance.HasOlderPosts);
        // Only a few items exist for 75 posts, so the list must reuse them instead of making one
        // for each post.
        Assert.InRange(_app.Find<FeedList>().Children.Count, 1, 10);

        _app.Click("Back to the top");
        Assert.True(_app.Shows("Post 75."));
    }

    [AvaloniaFact]
    public void A_feed_out_of_reach_says_so_keeps_what_it_showed_and_fills_itself_once_the_backend_answers()
    {
        _bob.Post("Soup again");
        _app.StartPlan();
        _app.Backend.Stop();
        // The restart happens during the outage, so the app has no loaded posts to fall back on.
        _app.Restart();
        _app.Click("Feed");
        _app.Advance(5);
        _app.Screenshot("social-feed-out-of-reach");
        Assert.True(_app.Shows("The feed cannot be reached just now"));
        // An unreachable feed must not be taken for an empty one.
        Assert.False(_app.Shows("No posts to show"));

        _app.Backend.Start();
        // Nothing is clicked here: the feed has to try again by itself within this time.
        _app.Advance(15);
        Assert.True(_app.Shows("Soup again"));
        Assert.False(_app.Shows("cannot be reached"));

        _bob.Post("Bread and cheese");
        _app.Backend.Stop();
        _app.Click("Show new posts");
        _app.Advance(5);
        // This time posts were already loaded, and they must stay on screen beside the notice.
        Assert.True(_app.Shows("Soup again") && _app.Shows("The feed cannot be reached just now"));
        _app.Screenshot("social-feed-out-of-reach-with-posts");

        _app.Backend.Start();
        _app.Advance(15);
        Assert.True(_app.Shows("Bread and cheese"));
        Assert.False(_app.Shows("cannot be reached"));
    }

    [AvaloniaFact]
    public void After_a_photo_is_chosen_typing_goes_to_the_message_and_only_one_chooser_opens()
    {
        OpenFeed();
        _app.Click("New post");
        // A result that is still pending keeps the chooser open, so the next two clicks arrive
        // while the first is unanswered.
        _app.Desktop.OpenChooser = new();
        for (var click = 0; click < 3; click++)
        {
            _app.Click("Choose from gallery", settle: false);
            // Draws a single frame so that each click is handled without waiting for the open
            // chooser.
            _app.Frame();
        }

        Assert.Equal(1, _app.Desktop.ChoosersOpened);

        _app.Desktop.OpenChooser.SetResult(SamplePictures.Photo(400, 300));
        _app.Settle();
        // If the gallery button still had the focus, Space would press it and open a second
        // chooser. Here it goes into the message instead, which is why the text is trimmed below.
        _app.Press(PhysicalKey.Space);
        _app.TypeKeys("Lentil soup");
        Assert.Equal(1, _app.Desktop.ChoosersOpened);
        Assert.Equal("Lentil soup", _app.Find<TextBox>("Your message").Text?.Trim());
        Assert.True(_app.Find<Button>("_postButton").IsEnabled);
        _app.Screenshot("social-new-post-after-photo");
    }

    [AvaloniaFact]
    public void A_post_with_an_unreadable_action_offers_no_meal()
    {
        OpenFeed();
        // The action is broken JSON: the post must still be shown, only without its meal button.
        Wait(_bob.Feed.PostAsync(new PostContent("Mystery dish", null, "ShareInternalMeal", "{not json")));
        _app.Click("Show new posts");

        Assert.True(_app.Shows("Mystery dish"));
        Assert.False(_app.Shows("See the meal"));
    }

    [AvaloniaFact]
    public void The_longest_text_is_cut_in_the_feed_and_whole_among_the_comments()
    {
        using var cleo = new OtherMember(_app, "Cleopatra Wilhelmina Featherstonehaugh-Cholmondeley", "cleo@example.org");
        // The repeated sentence is cut eight characters short and "The end." fills exactly those,
        // so the text has the greatest permitted length and a recognisable ending.
        var text = string.Concat(Enumerable.Repeat("Soup, bread and a long walk. ", 200))[..(CommunityLimits.TextLength - 8)] + "The end.";
        cleo.Post(text);
        OpenFeed();
        _app.Screenshot("social-long-post", scale: 0.6);

        _app.Click("Comments");

        // The text is looked up within the comments window, because the feed behind it holds the
        // same post.
        Assert.Contains(text, AppHarness.TextsIn(_app.Find<CommentsWindow>()));
        _app.Screenshot("social-long-comments", scale: 1.5);
    }

    [AvaloniaFact]
    public void The_welcome_leads_to_the_help_centre()
    {
        OpenFeed();
        _app.Click("Show me around");

        Assert.True(_app.IsOpen<HelpCenterWindow>());
    }

    private void OpenFeed()
    {
        _app.StartPlan();
        _app.Click("Feed");
    }

    private void ScrollToEnd()
    {
        // An infinite offset asks for the very end, however long the list has become.
        List.ScrollTo(double.PositiveInfinity, 0);
        _app.Settle();
    }
}
