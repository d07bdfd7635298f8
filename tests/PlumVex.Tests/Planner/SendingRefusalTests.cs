/*
 * Sends the same weekly menu twice to one address under a limit of one letter a day, and checks
 * that the refusal names the limit and not a wrong address.
 */
namespace PlumVex.Tests.Planner;

public sealed class SendingRefusalTests : IDisposable
{
    /// <summary>
    /// The limit is lowered to 1, so the second letter is already the one refused.
    /// </summary>
    private readonly AppHarness _app = new(settings: new() { ["Limits:EmailsToOneAddressPerDay"] = "1" });

    public SendingRefusalTests() => _app.SignUp();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_menu_that_the_backend_refuses_to_send_says_why_instead_of_blaming_the_address()
    {
        var week = new WeeklyMenu(_app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false));
        SendTo("mum@example.org", week);
        // Closes the message about the first letter, which would otherwise stand in front of the
        // second sending window.
        _app.Click("OK");
        SendTo("mum@example.org", week);

        _app.Screenshot("weekly-send-refused");
        Assert.True(_app.Shows("We couldn't send the weekly menu. This address has been sent enough menus and grocery lists today."));
        Assert.False(_app.Shows("Please verify the email address"));
        // The one letter is the first; the refused one left nothing behind.
        Assert.Single(_app.Backend.OpenedMail);
    }

    private void SendTo(string address, WeeklyMenu week)
    {
        _app.Controller.ShowWeeklyMenuSendingWindow(week);
        _app.Settle();
        _app.Type("Email address", address);
        _app.Click("Send");
    }
}
