/*
 * Takes a guest through registration and a later login, and compares the legal windows with the
 * web pages. The first test goes through the refusals in order, unequal passwords, terms not
 * accepted and a stopped backend, before the attempt that succeeds. The second reads the backend's
 * HTML from the repository, so a page and its window have to change together.
 */
using System.Net;
using System.Text.RegularExpressions;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Legal;

namespace PlumVex.Tests.Account;

public sealed class RegistrationTests : IDisposable
{
    private readonly AppHarness _app = new();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_temporary_user_registers_and_can_log_in_again_without_being_asked_for_the_terms()
    {
        _app.OpenLoginScreen();
        _app.Click("Skip for now");
        // The guest's id is kept to prove after the login that registering converted this user and
        // made no new one.
        var (userId, outcomes) = (_app.Profile.UserId, new List<bool>());
        var window = _app.Controller.ShowRegistrationWindow();
        window.OnFailed += () => outcomes.Add(false);
        window.OnSucceeded += () => outcomes.Add(true);
        _app.Settle();
        _app.FillInCredentials("ann@example.org", AppHarness.Password);
        _app.Type("Password again", AppHarness.Password.ToUpperInvariant());
        _app.Screenshot("registration");
        Assert.False(_app.Find<Button>("_registerButton").IsEnabled);

        _app.Type("Password again", AppHarness.Password);
        _app.Press(PhysicalKey.Enter);
        Assert.True(_app.Shows("Please accept the Terms"));
        _app.Click("OK");
        _app.Click("_termsAndConditionsToggle");
        _app.Backend.Stop();
        _app.Click("_registerButton");
        Assert.True(_app.Shows("Registration Error"));
        _app.Click("OK");
        _app.Backend.Start();
        _app.Click("_registerButton");
        // The refusal over the terms raised neither event; false is the outage and true the retry.
        Assert.Equal([false, true], outcomes);
        Assert.Equal(("ann", false, true), (_app.Profile.DisplayName, _app.Profile.TempUser, _app.Profile.AcceptedTerms));

        window.Close();
        _app.Controller.Logout();
        _app.OpenLoginScreen();
        _app.SubmitLoginForm();
        Assert.Equal((userId, false), (_app.Profile.UserId, _app.IsOpen<TermsAndConditionsWindow>()));
    }

    [AvaloniaTheory]
    [InlineData("terms")]
    [InlineData("privacy")]
    public void The_legal_windows_say_what_the_web_pages_say(string page)
    {
        _app.Controller.CloseAllViews();
        if (page == "terms")
            _app.Controller.ShowTermsAndConditionsWindow();
        else
            _app.Controller.ShowPrivacyPolicyWindow();
        _app.Settle();
        _app.Screenshot("legal-" + page);

        var html = File.ReadAllText(Path.Combine(Repository.Root, "src", "PlumVex.Backend", "Content", "Pages", page + ".html"));
        // Inner tags are stripped first and entities decoded last, so an escaped angle bracket
        // isn't taken for a tag. Singleline lets a paragraph run over several lines.
        var paragraphs = Regex.Matches(html, @"<(h1|h2|p|li)\b[^>]*>(.*?)</\1>", RegexOptions.Singleline)
            .Select(match => WebUtility.HtmlDecode(Regex.Replace(Regex.Replace(match.Groups[2].Value, "<[^>]+>", ""), @"\s+", " ")));
        // Bullets and the OK button exist only in the window; the remaining texts must match in
        // order.
        Assert.Equal(paragraphs, AppHarness.TextsIn(_app.Find<ModalWindow>()).Where(text => text is not ("•" or "OK")));

        _app.Click("OK");
        Assert.False(_app.IsOpen<ModalWindow>());
    }
}
