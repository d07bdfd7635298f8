/*
 * Checks which lines the analytics clients write to the log of a test scene, in what form and at
 * which frame. The managers are reached through their Instance properties, so a test creates its
 * TestScene first, then logs events, moves the clock on and reads the result with Sent. Where
 * start-up lines would be in the way, Start brings both managers up and empties the log
 * beforehand.
 */
using PlumVex.Services.Analytics;
using PlumVex.Services.SocialNetwork;

namespace PlumVex.Tests.Services;

public sealed class AnalyticsTests
{
    [AvaloniaFact]
    public void Events_wait_for_the_network_client_then_leave_one_per_frame_and_the_app_falls_idle()
    {
        using var app = new TestScene();
        foreach (var name in new[] { "a", "b", "c" })
            AnalyticsManager.Instance.LogEvent(name);
        app.Advance(1);
        Assert.Empty(Sent(app, "SocialNetworkClient"));

        // Reading Instance is what lets the waiting events go. The next frame brings the
        // activation and a, and the two frames after it bring b and c.
        _ = FacebookManager.Instance;
        app.Frame();
        Assert.Equal(["fb_mobile_activate_app {}", "a {}"], Sent(app, "SocialNetworkClient"));
        app.Frame();
        app.Frame();
        Assert.Equal(["a {}", "b {}", "c {}"], Sent(app, "SocialNetworkClient").Skip(1));

        app.Advance(1);
        // An infinite due time means that no timer is left, so an emptied queue does not keep
        // waking the app.
        Assert.Equal(double.PositiveInfinity, app.Scene.Clock.NextDue);
        Assert.Empty(Sent(app, "HostedAnalyticsClient"));
    }

    [AvaloniaFact]
    public void Each_destination_gets_its_own_form_of_an_event()
    {
        using var app = new TestScene(new Dictionary<string, string?> { ["Analytics:LogPlatformEvents"] = "true" });
        Start(app);
        AnalyticsManager.Instance.SetSuperProperty("mode", false);
        AnalyticsManager.Instance.LogEvent("menuPlannerSummaryScreenOpened");
        AnalyticsManager.Instance.LogEvent("signUpSuccess", new() { ["weight"] = 72.5f, ["name"] = null });
        app.Advance(1);

        const string level = "{mode=False, fb_level=menuPlannerSummaryScreenOpened}";
        const string signUp = "signUpSuccess {mode=False, weight=72.5, name=}";
        Assert.Equal(
            ["menuPlannerSummaryScreenOpened {mode=False}", $"fb_mobile_level_achieved {level}", signUp],
            Sent(app, "SocialNetworkClient"));
        Assert.Equal([$"menuPlannerSummaryScreenOpened {level}", signUp], Sent(app, "HostedAnalyticsClient"));
        // This client gets the sign-up alone and without the super property mode, while a null
        // parameter is kept as an empty text.
        Assert.Equal(["signUpSuccess {weight=72.5, name=}"], Sent(app, "InstallAttributionClient"));
    }

    [AvaloniaFact]
    public void A_remote_mapping_replaces_the_built_in_one()
    {
        // The server has to exist before the scene, whose settings take its address. Its mapping
        // turns a into an additional b and has no entry for the menu event, which therefore loses
        // its built-in second form.
        using var server = new LoopbackServer("""{ "m": { "Type": "FBEventsMapping", "Enabled": true, "Mapping": { "a": "b" } } }""");
        using var app = new TestScene(new Dictionary<string, string?> { ["RemoteSettings:Address"] = server.Address });
        Start(app);
        AnalyticsManager.Instance.LogEvent("menuPlannerSummaryScreenOpened");
        AnalyticsManager.Instance.LogEvent("a");
        app.Advance(1);

        Assert.Equal(["menuPlannerSummaryScreenOpened {}", "a {}", "b {}"], Sent(app, "SocialNetworkClient"));
    }

    [AvaloniaFact]
    public void Resuming_activates_the_app_and_pausing_does_not()
    {
        using var app = new TestScene();
        Start(app);
        app.Scene.PauseChanged.Raise(handler => handler(true));
        Assert.Empty(app.LogLines);
        app.Scene.PauseChanged.Raise(handler => handler(false));
        Assert.Equal(["fb_mobile_activate_app {}"], Sent(app, "SocialNetworkClient"));
    }

    private static void Start(TestScene app)
    {
        _ = (AnalyticsManager.Instance, FacebookManager.Instance);
        app.Advance(1);
        app.LogLines.Clear();
    }

    /// <summary>
    /// Cuts off the client's name and the two characters after it, which leaves the event and its
    /// parameters, such as "a {}".
    /// </summary>
    private static IEnumerable<string> Sent(TestScene app, string client) =>
        app.LogLines.Where(line => line.StartsWith(client, StringComparison.Ordinal)).Select(line => line[(client.Length + 2)..]);
}
