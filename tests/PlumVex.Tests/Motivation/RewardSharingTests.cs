/*
 * Checks the two ways to share a reward: a level-up goes to a social network, a weight step to the
 * community feed. The settings give the network made-up addresses, and Desktop.OpenedAddresses
 * tells which ones the app opened. Each test raises an event, waits for the reward window and acts
 * on it. Sharing and collecting are separate, so the score is checked after both.
 */
using Avalonia.Controls;
using PlumVex.Meals.Sharing;
using PlumVex.Motivation.Rewards;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Windows;
using PlumVex.Social;

namespace PlumVex.Tests.Motivation;

public sealed class RewardSharingTests : IDisposable
{
    private readonly AppHarness _app = new(settings: new()
    {
        ["SocialNetwork:ClientId"] = "our-app",
        ["SocialNetwork:LoginAddress"] = "https://network.example.org/dialog/oauth",
        ["SocialNetwork:GraphAddress"] = "https://network.example.org",
        ["SocialNetwork:ShareAddress"] = "https://network.example.org/share",
    });

    public RewardSharingTests()
    {
        _app.SignUp();
        _app.StartPlan();
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Share_opens_the_network_only_once_the_picture_is_uploaded_and_leaves_the_bonus_to_collect()
    {
        // High enough for level 13, so its bonus of 13 × 50 = 650 is due.
        _app.Profile.Score = 67_000;
        EventsManager.RaiseLevelUpEvent(13);
        _app.Advance(2);
        _app.Screenshot("reward-share");

        // Without the backend the picture cannot be uploaded, so no address may open. The window
        // stays, and the same button works once the backend is back.
        _app.Backend.Stop();
        _app.Click("Share");
        Assert.Empty(_app.Desktop.OpenedAddresses);
        _app.Backend.Start();
        _app.Click("Share");

        Assert.StartsWith("https://network.example.org/share", Assert.Single(_app.Desktop.OpenedAddresses));
        _app.Click("Collect");
        // 67,000 + 650: the bonus alone, with nothing added for sharing.
        Assert.Equal(67_650, _app.Profile.Score);
    }

    [AvaloniaTheory]
    [InlineData(0, 0)]
    [InlineData(67_000, 67_650)]
    public void A_level_pays_its_bonus_only_once_it_is_reached(int score, int collected)
    {
        _app.Profile.Score = score;
        // The event claims level 13 in both cases. At a score of 0 that level is not reached, and
        // Collect adds nothing.
        EventsManager.RaiseLevelUpEvent(13);
        _app.Advance(2);
        _app.Click("Collect");

        Assert.Equal(collected, _app.Profile.Score);
    }

    [AvaloniaTheory]
    [InlineData(0.6)]
    [InlineData(1.5)]
    public void The_picture_of_a_weight_step_holds_the_whole_card_at_any_window_size(double scale)
    {
        LoseAKilogram();
        // Resizes with the reward already open, so the picture is made at 0.6 or 1.5 times the
        // size. It must measure 1024 × 536 either way.
        _app.Resize(scale);
        _app.Click("Share this in the community feed");
        _app.Click("Collect");
        // The post is made in the background, so the feed is opened after it has arrived.
        _app.WaitUntil(() => SocialManager.Instance.GetGlobalFeedPosts().Count == 1);
        _app.Click("Done");
        _app.Click("Feed");
        _app.Screenshot($"reward-in-feed-{scale * 100:F0}", scale);

        var picture = _app.Find<CachedPicture>("_photoRawImage").Texture!;
        Assert.Equal((1024, 536), (picture.Width, picture.Height));
    }

    [AvaloniaFact]
    public void A_weight_step_whose_post_fails_says_so_and_still_pays()
    {
        LoseAKilogram();
        _app.Click("Share this in the community feed");
        // Stops after the tick and before Collect, so that it is the post that fails. The notice
        // has to be confirmed, and the 200 points are paid all the same.
        _app.Backend.Stop();

        _app.Click("Collect");
        _app.Click("OK", _app.Find<NotificationWindow>());

        Assert.Equal((200, false), (_app.Profile.Score, _app.IsOpen<FeedbackWindow>()));
    }

    [AvaloniaFact]
    public void A_weight_step_reaches_the_feed_only_when_the_user_ticks_it()
    {
        LoseAKilogram();
        // The box starts unticked; collecting as it stands pays 200 and posts nothing.
        Assert.False(_app.Find<CheckBox>("_shareToFeedToggle").IsChecked);

        _app.Click("Collect");
        _app.Settle();
        Assert.Equal((200, false, false), (_app.Profile.Score, _app.IsOpen<FeedbackWindow>(), _app.IsOpen<SharingCompletedWindow>()));
        Assert.Empty(SocialManager.Instance.GetGlobalFeedPosts());
    }

    /// <summary>
    /// Finishes the first step, from 70 to 69 kg, worth 200 points. The profile gets the new weight
    /// before the event, and two seconds let the reward window open.
    /// </summary>
    private void LoseAKilogram()
    {
        _app.Profile.Weight = 69;
        EventsManager.RaiseWeightUpdatedEvent(70, 69);
        _app.Advance(2);
    }
}
