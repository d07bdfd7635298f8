/*
 * Puts a FlakyProxy between the app and a TestBackend, so that a test can spoil chosen requests
 * and let the others through. Open starts the app against the proxy, SubmitSignUpForm sends the
 * form without settling, and the test then moves the time on itself. A held request blocks in Hold
 * until _release is set, by the test or by Dispose.
 */
using Avalonia.Input;
using PlumVex.Account.Login;
using PlumVex.Shell.Windows;
using static PlumVex.Testing.FlakyProxy;

namespace PlumVex.Tests.Account;

/// <summary>Signing up on the login screen while the backend fails: down, answering garbage, or never answering.</summary>
public sealed class SignUpFailureTests : IDisposable
{
    private const string Address = "ann@example.org";
    private const string Unreachable = "The server could not be reached, or its answer could not be read, so the sign-up did not finish.";

    private readonly TestBackend _backend = new();
    private readonly FlakyProxy _proxy;

    // Holds the requests that wait for it, as a backend that never answers does, until the test ends.
    private readonly TaskCompletionSource _release = new();
    private AppHarness _app = null!;

    public SignUpFailureTests() => _proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);

    public void Dispose()
    {
        // Comes first so that blocked requests can end before the proxy is disposed. TrySetResult
        // is needed because a test may have released them already, and SetResult would then throw.
        _release.TrySetResult();
        _app.Dispose();
        _proxy.Dispose();
        _backend.Dispose();
    }

    [AvaloniaTheory]
    [InlineData("down")]
    [InlineData("garbage")]
    [InlineData("silent")]
    public void A_backend_that_fails_is_blamed_and_not_the_address(string failure)
    {
        _proxy.Decide = _ => failure == "down" ? Fault.NoReply : Fault.None;
        // A null answer lets the request go on to the backend. Only "garbage" replaces the reply;
        // "silent" delays the User requests, and "down" is handled by Decide.
        _proxy.Answer = request => failure switch
        {
            "garbage" => (200, "<html>Please wait"),
            "silent" when request.Path.StartsWith("/api/User/", StringComparison.Ordinal) => Hold(),
            _ => null,
        };
        Open(_proxy.Address);

        SubmitSignUpForm();
        // Longer than the app may wait for a held reply before it gives up.
        _app.Frame(31);
        _app.Advance(1);

        _app.Screenshot($"sign-up-{failure}");
        Assert.True(_app.Shows(Unreachable));
        Assert.False(_app.Shows("Please check the email address"));
        Assert.False(_app.IsOpen<WaitingWindow>());
        Assert.Equal("", _app.Profile.UserId);
        Assert.DoesNotContain(_app.LogLines, line => line.Contains(Address, StringComparison.OrdinalIgnoreCase));
    }

    [AvaloniaTheory]
    [InlineData("Cancel")]
    [InlineData("Escape")]
    public void A_sign_up_that_waits_for_the_backend_can_be_cancelled_and_its_late_reply_changes_nothing(string how)
    {
        _proxy.Answer = request => request.Path == "/api/User/registration" ? Hold() : null;
        Open(_proxy.Address);

        SubmitSignUpForm();
        _app.Frame(2);
        Assert.True(_app.Shows("Creating your account…"));
        if (how == "Escape")
            _app.Press(PhysicalKey.Escape, settle: false);
        else
            _app.Click("Cancel", settle: false);
        _app.Frame();

        Assert.False(_app.IsOpen<WaitingWindow>());
        Assert.Equal("", _app.Profile.UserId);
        _release.SetResult();
        _app.Advance(2);
        Assert.False(_app.Shows("Sign-Up Error"));
        Assert.True(_app.IsOpen<LoginScreen>());
        Assert.Equal("", _app.Profile.UserId);

        // The registration reached the backend all the same: signing up again logs in to that account with the password.
        _app.Click("_signUpButton");
        _app.Advance(2);
        Assert.False(_app.IsOpen<LoginScreen>());
        Assert.NotEqual("", _app.Profile.UserId);
    }

    /// <summary>
    /// Blocks the handling of a request until _release is set, then returns null so that the
    /// request still goes to the backend. Cancelling the test ends the wait with an exception.
    /// </summary>
    private (int, string)? Hold()
    {
        _release.Task.Wait(TestContext.Current.CancellationToken);
        return null;
    }

    private void Open(string backend)
    {
        _app = new AppHarness(_backend, new() { ["Backend:Address"] = backend });
        _app.OpenLoginScreen();
    }

    /// <summary>
    /// Leaves the sign-up under way: settle is false from the toggle on, so the caller decides how
    /// much time passes before looking.
    /// </summary>
    private void SubmitSignUpForm()
    {
        _app.Click("_signUpMenuButton");
        _app.FillInCredentials(Address, AppHarness.Password);
        _app.Click("_termsAndConditionsToggle", settle: false);
        _app.Click("_signUpButton", settle: false);
    }
}
