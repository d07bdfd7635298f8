/*
 * Drives the invitation window and the invitation screen through the app harness, by clicks and
 * key presses as a user would. Each test builds its own harness, because settings have to be in
 * place when the app launches. Most of them then sign up and start a plan, and read the outcome
 * from the profile, the desktop's opened addresses and clipboard, the open windows or the text on
 * show.
 */
using Avalonia.Input;
using PlumVex.Backend;
using PlumVex.Home;
using PlumVex.Services.Analytics;
using PlumVex.Social.Invitations;

namespace PlumVex.Tests.Social;

public sealed class InvitationTests
{
    [AvaloniaFact]
    public void Only_channels_that_work_are_offered_each_carries_the_inviter_and_the_window_can_still_be_left()
    {
        using var app = new AppHarness(settings: new() { ["Invitations:ShareLinks:telegram"] = "https://share.example.org/?url={link}" });
        app.SignUp();
        app.StartPlan();
        app.Click("Invite friends");
        // One is the Telegram link configured above; the other copies the invitation and needs no
        // setting here.
        Assert.Equal(2, app.FindAll<InviteFriendsWindowChannelPanel>().Count);
        app.Screenshot("social-invite");

        app.Click("Telegram");
        app.Click("Copy invitation");
        // Single is checked after both clicks, so it also proves that copying opened no address.
        Assert.Contains(app.Profile.UserId, Assert.Single(app.Desktop.OpenedAddresses));
        Assert.EndsWith($"inviter_id={app.Profile.UserId}", app.Desktop.Clipboard);
        Assert.True(app.Profile.AlreadyInvitedFriends);

        Assert.True(app.Shows("Copied!"));
        app.Click("Maybe later");
        Assert.False(app.IsOpen<InviteFriendsWindow>());
    }

    [AvaloniaTheory]
    [InlineData("true", "Your PlumVex runs on this computer alone")]
    [InlineData("false", "Your shared server runs on this computer")]
    public void The_invitation_says_whether_the_backend_is_shared(string bundled, string told)
    {
        using var app = new AppHarness(settings: new() { [BackendHost.BundledSetting] = bundled });
        app.SignUp();
        app.StartPlan();
        app.Click("Invite friends");
        app.Screenshot($"social-invite-bundled-{bundled}");
        Assert.True(app.Shows(told));
        // Looks for the other variant's words, so that a window showing both texts at once would
        // fail.
        Assert.False(app.Shows(bundled == "true" ? "shared server runs" : "alone"));
    }

    [AvaloniaFact]
    public void Only_the_first_confirmed_plan_is_followed_by_the_invitation()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.Profile.LastGeneratedWeeklyMenu = app.StartPlan();
        // Puts the profile back before its first confirmation, whatever StartPlan left there.
        // Nothing resets it again before the second Confirm.
        app.Profile.FirstMealPlanConfirmed = false;

        Confirm();
        Assert.True(app.IsOpen<InviteFriendsScreen>());
        app.Screenshot("social-invite-screen");
        app.Press(PhysicalKey.Escape);
        Confirm();
        Assert.False(app.IsOpen<InviteFriendsScreen>());

        void Confirm()
        {
            app.Find<HomeScreen>().HandleWeeklyMenuConfirmed(new() { SelectedDate = Scene.Today.AddDays(1) });
            app.Settle();
        }
    }

    [AvaloniaTheory]
    [InlineData("abc", 1)]
    [InlineData(null, 0)]
    public void A_referrer_is_reported_once_at_start_up(string? referrer, int events)
    {
        var reported = new List<AnalyticsManager.EventInfo>();
        // The listener has to be added before launch, since the event is logged while this
        // constructor runs.
        using var app = new AppHarness(
            settings: new() { ["Referral:UserId"] = referrer }, beforeLaunch: _ => AnalyticsManager.Instance.EventLogged.Add(reported.Add));

        Assert.Equal(events, reported.Count(info => info.EventId == "referralDataReceived"));
    }
}
