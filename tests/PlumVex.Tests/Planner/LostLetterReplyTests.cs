/*
 * Loses replies to letter requests and checks that one letter is written and that the message
 * matches what the app can know. The app is pointed at the proxy instead of the backend, so
 * requests are counted at the proxy and letters at the backend, even when the app hears nothing.
 * Each test sets the proxy's decision before it sends, because the decision is taken per request.
 */
using static PlumVex.Testing.FlakyProxy;

namespace PlumVex.Tests.Planner;

/// <summary>A menu or a grocery list whose reply from the backend is lost, with a proxy between the app and the backend.</summary>
public sealed class LostLetterReplyTests : IDisposable
{
    private readonly TestBackend _backend = new();
    private readonly FlakyProxy _proxy;
    private readonly AppHarness _app;

    public LostLetterReplyTests()
    {
        _proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        _app = new AppHarness(_backend, new() { ["Backend:Address"] = _proxy.Address });
        _app.SignUp();
    }

    public void Dispose()
    {
        // Taken down in the reverse of the order they were built in: the app talks to the proxy,
        // and the proxy was given the backend's address.
        _app.Dispose();
        _proxy.Dispose();
        _backend.Dispose();
    }

    [AvaloniaTheory]
    [InlineData("menu", "/api/Meals/exportmenu", "The weekly menu for mum@example.org is ready to send in your mail program")]
    [InlineData("list", "/api/Meals/exportshoppinglist", "The grocery list for mum@example.org is ready to send in your mail program")]
    public void A_letter_whose_reply_is_lost_is_written_once_and_the_user_is_told_what_became_of_it(string what, string path, string told)
    {
        // Goes up only for requests to this path, since the path is compared first. The first
        // request finds 0 and loses its reply, the second finds 1 and gets through.
        var lost = 0;
        _proxy.Decide = request => request.Path == path && lost++ == 0 ? Fault.LoseReply : Fault.None;

        Send(what);

        _app.Screenshot($"send-{what}-reply-lost");
        Assert.True(_app.Shows(told));
        Assert.False(_app.Shows("We couldn't send"));
        Assert.Single(_backend.OpenedMail);
        // Two requests but one letter: the app asked again without a press from the user, and the
        // repeat wrote nothing new.
        Assert.Equal(2, _proxy.Requests.Count(request => request.Path == path));
    }

    [AvaloniaFact]
    public void A_letter_with_no_answer_at_all_is_not_called_unsent_and_trying_again_writes_it_once()
    {
        _proxy.Decide = request => request.Path.EndsWith("/exportmenu", StringComparison.Ordinal) ? Fault.LoseReply : Fault.None;

        Send("menu");

        _app.Screenshot("send-menu-no-answer");
        Assert.True(_app.Shows("We couldn't hear back from the server, so we can't tell whether the weekly menu was sent."));
        Assert.False(_app.Shows("We couldn't send"));
        _app.Click("OK");

        // Replies arrive from here on, so the second press must end in the ready message with
        // still only one letter.
        _proxy.Decide = _ => Fault.None;
        _app.Click("Send");
        _app.Advance(3);
        Assert.True(_app.Shows("The weekly menu for mum@example.org is ready to send in your mail program"));
        Assert.Single(_backend.OpenedMail);
    }

    private void Send(string what)
    {
        var week = new WeeklyMenu(_app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false));
        if (what == "menu")
            _app.Controller.ShowWeeklyMenuSendingWindow(week);
        else
            _app.Controller.ShowGroceryListSendingWindow(null, week);
        _app.Settle();
        _app.Type("Email address", "mum@example.org");
        _app.Click("Send");
        _app.Advance(3);
    }
}
