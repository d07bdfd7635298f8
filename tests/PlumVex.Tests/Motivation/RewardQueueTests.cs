/*
 * Checks the queue that shows reward windows one after another. The constructor holds the queue
 * back and raises a meal and a level-up, so each test starts with two rewards waiting. Release
 * lets them come, and closing a window pays its bonus and makes way for the next. Tests about
 * later rewards collect these two first.
 */
using Avalonia.Input;
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Rewards;

namespace PlumVex.Tests.Motivation;

public sealed class RewardQueueTests : IDisposable
{
    private readonly AppHarness _app = new();

    public RewardQueueTests()
    {
        _app.SignUp();
        _app.StartPlan();
        _app.Controller.SetFeedbackWindowsHandlingStatus(false);
        // The meal is raised before the level, and the windows must keep that order.
        EventsManager.RaiseMealMarkedAsEatenEvent(new DailyMenu(), new DailyMenu.MealData(), false);
        EventsManager.RaiseLevelUpEvent(30);
        _app.Settle();
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Held_rewards_come_one_at_a_time_in_their_order_and_escape_collects_too()
    {
        Assert.False(_app.IsOpen<FeedbackWindow>());
        Release();
        Assert.IsType<MarkedMealAsEatenFeedbackWindow>(Assert.Single(_app.FindAll<FeedbackWindow>()));

        _app.Press(PhysicalKey.Escape);
        // Escape paid the meal's 50 points. The level's window is open but not yet paid; it offers
        // 50 points a level, 30 × 50 = 1500.
        Assert.Equal((50, true), (_app.Profile.Score, _app.Shows("+1500 points")));
    }

    [AvaloniaFact]
    public void A_bonus_that_was_collected_meanwhile_gets_no_window()
    {
        // Pays the bonus while its window still waits in the queue, so the queue must pass over it
        // and begin with the level.
        AchievementsManager.Instance.CollectBonus("Meals1");
        Release();
        Assert.IsType<LevelUpFeedbackWindow>(Assert.Single(_app.FindAll<FeedbackWindow>()));
    }

    [AvaloniaFact]
    public void The_next_account_sees_none_of_them()
    {
        _app.Controller.SetFeedbackWindowsHandlingStatus(true);
        // Long enough for the queue to start, so the logout interrupts it instead of finding it
        // held.
        _app.Advance(0.3);
        _app.Controller.CloseAllViews();
        _app.Controller.Logout();
        _app.SignUp("Bo", "bo@example.org");
        _app.StartPlan();
        Release();
        Assert.False(_app.IsOpen<FeedbackWindow>());
    }

    [AvaloniaFact]
    public void A_weight_step_that_is_shared_reaches_the_feed_and_pays_when_the_offer_closes()
    {
        var posts = 0;
        EventsManager.ActivityPostCreatedEvent.Add(_ => posts++);
        Release();
        _app.CollectRewards();
        _app.Profile.Weight = 69;
        EventsManager.RaiseWeightUpdatedEvent(70, 69);
        _app.Settle();
        // Read while the step's window is open and unpaid, as the base for the two comparisons
        // below.
        var before = _app.Profile.Score;

        _app.Click("Share this in the community feed");
        _app.Click("Collect");
        _app.WaitUntil(() => posts == 1);
        // The post is in the feed but the offer that followed it is still open, so nothing is paid
        // until Escape closes it. The first step is worth 200.
        Assert.Equal(before, _app.Profile.Score);
        _app.Press(PhysicalKey.Escape);
        Assert.Equal(before + 200, _app.Profile.Score);

        new ReachedTargetWeightShare(_app.Profile, lostWeight: true, "You've lost", "1.0 kg").ComposePicture(picture =>
        {
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            File.WriteAllBytes(Repository.ScreenPath("sharing-weight-picture"), picture.EncodeToPng());
        });
    }

    [AvaloniaFact]
    public void A_level_reached_in_panic_mode_waits_until_the_home_screen_is_back()
    {
        Release();
        // Clears both waiting rewards, so a window seen later can come only from panic mode.
        _app.CollectRewards();
        (_app.Profile.PanicModeStartTime, _app.Profile.PanicModeBonusPoints) = (Scene.Now.AddMinutes(-5), 5_000);
        _app.Controller.ShowPanicModeScreen();
        _app.Advance(2);
        _app.Click("Stop");
        _app.Click("Yes, it has");
        // The 5,000 points have been paid by now and reach a new level, yet its window must hold
        // back for as long as the completion is on show.
        _app.Advance(8);
        Assert.False(_app.IsOpen<FeedbackWindow>());

        _app.Click("Done");
        _app.Advance(2);
        Assert.IsType<LevelUpFeedbackWindow>(Assert.Single(_app.FindAll<FeedbackWindow>()));
    }

    private void Release()
    {
        _app.Controller.SetFeedbackWindowsHandlingStatus(true);
        _app.Advance(2);
    }
}
