/*
 * Drives the help centre, the contact screen and the rating windows as a user would, then checks
 * the visible text, the stored rows and the requests that went out. Launch creates the harness and
 * signs a user up, while the mail test builds its own because it needs another setting. The tests
 * and Dispose use _app, so one of these has to come first. The same LoopbackServer serves remote
 * settings when Launch gets a configuration, and acts as the backend once a test puts its address
 * into Backend:Address.
 */
using System.Net;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Help;
using PlumVex.Account.Rating;

namespace PlumVex.Tests.Account;

public sealed class HelpAndRatingTests : IDisposable
{
    private readonly LoopbackServer _server = new("""{"status":"ok"}""");
    private AppHarness _app = null!;

    /// <summary>
    /// Decodes the body of the newest request, so that assertions can be written in plain text. It
    /// throws when the server has received nothing yet.
    /// </summary>
    private string LastRequest => WebUtility.UrlDecode(_server.Requests[^1].Body);

    public void Dispose()
    {
        _app.Dispose();
        _server.Dispose();
    }

    [AvaloniaFact]
    public void Every_topic_opens_a_page_that_the_backend_serves()
    {
        Launch();
        _app.Controller.ShowHelpCenterWindow();
        _app.Settle();
        _app.Screenshot("help-center");
        foreach (var topic in _app.FindAll<HelpCenterWindowTopicPanel>())
        {
            _app.Click(topic.Caption);
            _app.Press(PhysicalKey.Escape);

            var page = _app.Scene.Http.SendAsync(new HttpRequestMessage(HttpMethod.Get, _app.Desktop.OpenedAddresses[^1]));
            _app.WaitUntil(() => page.IsCompleted);
            Assert.Contains($"<h1>{topic.Caption}</h1>", page.Result.Text);
        }
    }

    [AvaloniaFact]
    public void Remote_topics_replace_the_first_ones_and_a_page_that_fails_leaves_the_window_usable()
    {
        Launch("HelpCenterWindow", """ "TopicPanels": [{ "Url": "file:///notes", "ButtonText": "News" }]""");
        _app.Controller.ShowHelpCenterWindow();
        _app.Settle();
        _app.Click("News");
        _app.Click("OK");
        // A file address must not reach the desktop: the click brings up a message, closed with
        // OK, and no address is opened.
        Assert.Empty(_app.Desktop.OpenedAddresses);
        // One remote topic displaces "Planning your week" and leaves "Following your day" in
        // place.
        Assert.Equal((false, true), (_app.Shows("Planning your week"), _app.Shows("Following your day")));

        _app.Click("Contact us");
        _app.Type("Your message", "Where are the plums?");
        _app.Backend.Stop();
        _app.Click("Send");
        _app.Screenshot("help-contact");
        _app.Backend.Start();
        Assert.False(_app.Find<Button>("_sendButton").IsEnabled);
        _app.Type("Your message", "Where are the plums, please?");
        _app.Click("Send");
        Assert.True(_app.Shows("Thank you! Your message was kept for the team to read. It was not sent by e-mail."));
        Assert.False(_app.Shows("has been sent"));
        Assert.False(_app.Find("Your message").IsEffectivelyEnabled);
        Assert.Equal(1, _app.Backend.CountRows("support_messages", "message = 'Where are the plums, please?'"));
    }

    [AvaloniaTheory]
    [InlineData(true, "Thank you! Your message was kept for the team. A letter to them is also ready to send in your mail program, "
        + "saved as {letter}.")]
    [InlineData(false, "Thank you! Your message was kept for the team. It was not sent: there is no mail server or mail program "
        + "to send it. A copy waits in {outbox}.")]
    public void A_message_to_support_that_no_mail_server_took_is_said_to_be_kept_for_the_team(bool hasMailProgram, string told)
    {
        _app = new AppHarness(settings: new() { ["Mail:Support"] = "support@example.org" });
        _app.SignUp();
        _app.Backend.HasMailProgram = hasMailProgram;
        _app.Controller.ShowContactUsScreen();
        _app.Settle();
        _app.Type("Your message", "Where are the plums?");
        _app.Click("Send");
        _app.Screenshot($"contact-{(hasMailProgram ? "opened" : "saved")}");

        // The letter's path is recorded once in both cases, even without a mail program. It fills
        // the placeholders: for /out/letter, {letter} becomes /out/letter and {outbox} becomes
        // /out.
        var letter = Assert.Single(_app.Backend.OpenedMail);
        Assert.True(_app.Shows(told.Replace("{letter}", letter).Replace("{outbox}", Path.GetDirectoryName(letter))));
        Assert.False(_app.Shows("has been sent"));
    }

    [AvaloniaFact]
    public void The_contact_screen_needs_an_address_and_sends_the_subject_and_the_user_id()
    {
        Launch();
        (_app.Settings["Backend:Address"], _app.Profile.Email) = (_server.Address, "ann@");
        // The profile holds the incomplete address ann@ when the screen opens, so a filled-in
        // message alone doesn't enable Send.
        _app.Controller.ShowContactUsScreen();
        _app.Settle();
        _app.Type("Your message", "Hello");
        Assert.False(_app.Find<Button>("_sendButton").IsEnabled);

        _app.Type("Your email", "ann@example.org");
        _app.Click("Subject");
        _app.Screenshot("contact-screen");
        _app.Click("My account");
        _app.Click("Send");
        Assert.All(["subjectid=2", $"message=Hello({_app.Profile.UserId})"], field => Assert.Contains(field, LastRequest));
    }

    [AvaloniaFact]
    public void The_second_day_asks_for_a_rating_and_nobody_who_has_rated_is_asked_again()
    {
        Launch("RateWindow", """ "Placements": ["ALL"], "WindowType": "Internal" """);
        _app.StartPlan(daysAgo: 1);
        _app.Profile.AlreadyRatedApp = false;
        _app.Advance(4);
        Assert.False(_app.Find<Button>("_sendButton").IsEnabled);

        (_app.Settings["Backend:Address"], _server.Answer) = (_server.Address, _ => (200, """{"status":"ok"}"""));
        // The server that supplied the remote settings now answers as the backend, so its answer
        // had to change along with the address.
        _app.Click("4 stars");
        _app.Screenshot("rating");
        _app.Click("Send");
        _app.Screenshot("rating-thanks");
        // No comment was typed, so the answer after A: is empty; the last group accepts either the
        // next form field or the end of the body.
        Assert.Matches("Rating: 4\nQ: How do .*\nA: (&|$)", LastRequest);

        _app.Advance(4);
        var completed = false;
        // With a rating on record the callback runs at once, before any time passes, and no window
        // opens.
        _app.Controller.ShowRatingWindow("MealPlanStarted", () => completed = true);
        Assert.Equal((true, false), (completed, _app.IsOpen<InternalRateUsWindow>()));
    }

    [AvaloniaFact]
    public void A_rating_that_never_reached_the_backend_is_not_thanked_for_and_keeps_its_comment()
    {
        Launch();
        _app.Controller.ShowInternalRatingWindow("MealPlanStarted");
        _app.Settle();
        _app.Click("5 stars");
        _app.Type("Your comment", "More plums");
        _app.Backend.Stop();
        _app.Click("Send");
        Assert.False(_app.Shows("Thank you!"));
        _app.Click("OK");
        // The failure leaves the typed comment and the unrated state alone, so Send can be
        // repeated below without entering anything again.
        Assert.Equal((false, "More plums"), (_app.Profile.AlreadyRatedApp, _app.Find<TextBox>("Your comment").Text));

        _app.Backend.Start();
        _app.Click("Send");
        Assert.True(_app.Shows("Thank you!"));
        Assert.True(_app.Profile.AlreadyRatedApp);
    }

    /// <summary>
    /// The third case opens neither window, yet its callback must still run once.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("all", "Internal", true, false)]
    [InlineData("MealPlanStarted", "RateInAppStore", false, true)]
    [InlineData("mealplanstarted", "Native", false, false)]
    public void The_remote_settings_choose_the_placements_and_the_window(string placement, string type, bool asksHere, bool asksForStore)
    {
        Launch("RateWindow", $""" "Placements": ["{placement}"], "WindowType": "{type}"  """);
        var completions = 0;
        _app.Controller.ShowRatingWindow("MealPlanStarted", () => completions++);
        _app.Settle();
        Assert.Equal((asksHere, asksForStore), (_app.IsOpen<InternalRateUsWindow>(), _app.IsOpen<AppStoresRatingRequestWindow>()));

        if (asksForStore)
        {
            _app.Screenshot("rating-store");
            _app.Click("Rate PlumVex");
            Assert.Single(_app.Desktop.OpenedAddresses);
        }

        _app.Press(PhysicalKey.Escape);
        // Closing with Escape doesn't count as rating; only the click that opened the store did.
        // The callback has run exactly once in each case.
        Assert.Equal((1, asksForStore), (completions, _app.Profile.AlreadyRatedApp));
    }

    /// <summary>
    /// Starts the app with a signed-up user. The remoteConfig text is pasted as JSON members after
    /// Type and Enabled, so it needs no braces of its own, and configType must come with it:
    /// RateWindow with "Placements": ["ALL"] yields { "RateWindow": { "Type": "RateWindow",
    /// "Enabled": true, "Placements": ["ALL"] } }.
    /// </summary>
    private void Launch(string? configType = null, string? remoteConfig = null)
    {
        if (remoteConfig is not null)
            _server.Answer = _ => (200, $$"""{ "{{configType}}": { "Type": "{{configType}}", "Enabled": true, {{remoteConfig}} } }""");
        _app = new AppHarness(settings: new() { ["RemoteSettings:Address"] = remoteConfig is null ? null : _server.Address });
        _app.SignUp();
    }
}
