/*
 * Runs the remote settings manager against a loopback HTTP server whose reply each test scripts,
 * inside a test scene whose clock the test moves by hand. The constructor points the backend
 * address at that server, so a test has to set the reply before it first touches Instance. After
 * that it either registers waits and advances the clock to see how they end, or lets the
 * background work finish and reads the typed configurations. The reply rows separate a service
 * that has nothing to say, which ends a wait normally, from a broken one, which leads to a
 * timeout.
 */
using PlumVex.Services.Analytics;
using PlumVex.Services.RemoteSettings;
using PlumVex.Shell;
using static PlumVex.Services.RemoteSettings.RemoteSettingsManager;

namespace PlumVex.Tests.Services;

public sealed class RemoteSettingsTests : IDisposable
{
    private readonly LoopbackServer _server = new();
    private readonly TestScene _app = new();

    public RemoteSettingsTests() => _app.Settings["Backend:Address"] = _server.Address;

    public void Dispose()
    {
        _app.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// An empty object, an empty body and a 404 all count as a finished delivery with no values. A
    /// general configuration still exists afterwards, with its remote log off.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(200, "{}")]
    [InlineData(200, "")]
    [InlineData(404, "Not here")]
    public void A_delivery_without_values_ends_the_wait_and_keeps_the_remote_log_off(int status, string reply)
    {
        _server.Answer = _ => (status, reply);
        WaitCompletionStatus? outcome = null;
        Instance.WaitForSettingsUpdate(result => outcome = result);
        // A tenth of a second is far below the ten-second limit, so the Normal outcome must come
        // from the reply and not from the timeout.
        _app.Advance(0.1);

        Assert.Equal(WaitCompletionStatus.Normal, outcome);
        Assert.Equal("/remote-settings", Assert.Single(_server.Requests).Path);
        Assert.False(Instance.GetGeneralConfig()!.EnableLoggly);
    }

    /// <summary>
    /// A 500 counts as broken even when its body is valid JSON, and so does a 200 whose body is not
    /// a JSON object.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(500, "{}")]
    [InlineData(200, "<html>")]
    [InlineData(200, "[1]")]
    public void A_broken_service_times_out_once_and_no_later_wait_is_held_up(int status, string reply)
    {
        _server.Answer = _ => (status, reply);
        List<string> events = [];
        List<WaitCompletionStatus> outcomes = [];
        AnalyticsManager.Instance.EventLogged.Add(info => events.Add(info.EventId));
        Instance.WaitForSettingsUpdate(outcomes.Add);
        Instance.WaitForSettingsUpdate(outcomes.Add);

        // The two steps bracket the limit: nothing has ended at 9.9 seconds, and both waits have
        // ended at 10.1.
        _app.Advance(9.9);
        Assert.Empty(outcomes);
        _app.Advance(0.2);
        // This wait starts after the timeout and gets its outcome without the clock moving again.
        Instance.WaitForSettingsUpdate(outcomes.Add);

        // Two waits were pending at the limit, yet Timeout is reported once and logged once. The
        // other pending wait and the later one end as Normal.
        Assert.Equal([WaitCompletionStatus.Timeout, WaitCompletionStatus.Normal, WaitCompletionStatus.Normal], outcomes);
        Assert.Equal(["remoteSettingsWaitTimeout"], events);
    }

    /// <summary>
    /// Enabled must be a real true: text does not count. The version limit does not rule out an
    /// entry for Android, while another platform or a platform of the wrong type does. A lone
    /// MinGroup of 101 is not applied, a range includes both of its ends, and a bound given as text
    /// rejects the entry.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(""" "Enabled": true """, true)]
    [InlineData(""" "Enabled": false """, false)]
    [InlineData(""" "Enabled": "true" """, false)]
    [InlineData(""" "MinAppVersion": 99 """, false)]
    [InlineData(""" "Enabled": true, "Platform": "Android", "MinAppVersion": 99 """, true)]
    [InlineData(""" "Enabled": true, "Platform": "iOS" """, false)]
    [InlineData(""" "Enabled": true, "Platform": 1 """, false)]
    [InlineData(""" "Enabled": true, "MinGroup": 101 """, true)]
    [InlineData(""" "Enabled": true, "MinGroup": GROUP, "MaxGroup": GROUP """, true)]
    [InlineData(""" "Enabled": true, "MinGroup": 101, "MaxGroup": 200 """, false)]
    [InlineData(""" "Enabled": true, "MinGroup": "1", "MaxGroup": 100 """, false)]
    public void The_first_configuration_that_is_meant_for_this_device_is_chosen(string selection, bool chosen)
    {
        // The first three members cannot be read as configurations and must be passed over without
        // spoiling the rest. Entry "b" is JSON inside a string and qualifies, so it is the
        // fallback whenever "a" is turned down. GROUP is filled in here because attribute
        // arguments must be constants and the device's group is known only at run time.
        Deliver($$"""
            {
              "junk": [1], "broken": "{oops", "empty": "",
              "a": { "Type": "Install", "Tag": "first", {{selection.Replace("GROUP", $"{Utilities.GetDeviceGroupIdForABTest()}")}} },
              "b": "{ \"Type\": \"Install\", \"Tag\": \"second\", \"Enabled\": true }"
            }
            """);

        Assert.Equal(chosen ? "first" : "second", Instance.GetInstallConfig()!.Tag);
    }

    [AvaloniaFact]
    public void A_service_that_hangs_holds_nothing_up_and_its_late_answer_still_counts()
    {
        // The server holds its reply until this source completes, so the wait runs into its limit
        // first and the answer arrives after it.
        var answer = new TaskCompletionSource();
        _server.Gate = answer.Task;
        _server.Answer = _ => (200, """{ "o": { "Type": "Onboarding", "Enabled": true } }""");
        WaitCompletionStatus? outcome = null;
        Instance.WaitForSettingsUpdate(result => outcome = result);

        _app.Frame(10.1);
        Assert.Equal(WaitCompletionStatus.Timeout, outcome);
        answer.SetResult();
        _app.FinishBackgroundWork();
        Assert.NotNull(Instance.GetOnboardingConfig());
    }

    /// <summary>
    /// The general record keeps 0 for the number that does not fit, the placements lose the 3, and
    /// a null window configuration becomes one with empty texts. Window type "7" falls back to
    /// Internal. The button has a width but no height, so its size stays (0, 0), while the complete
    /// position is read as (1, 2).
    /// </summary>
    [AvaloniaFact]
    public void Members_are_read_into_records_and_a_malformed_one_keeps_its_default()
    {
        Deliver("""
            {
              "General": { "Type": "General", "Enabled": true, "EnableLoggly": true, "MinBuildVersion": 1e99 },
              "RateWindow": { "Type": "RateWindow", "Enabled": true, "Placements": ["all", 3], "WindowType": "internal",
                              "AppStoresWindowConfig": null },
              "i": {
                "Type": "IntroWindow", "Enabled": true, "WindowType": "7", "InternalIntroButtonWidth": 5,
                "InternalIntroButtonPosX": 1, "InternalIntroButtonPosY": 2,
                "InternalIntroImageUrlsPrefix": "https://pictures.example/", "InternalIntroImageUrls": ["a.png", "b.png"]
              },
              "h": { "Type": "HelpCenterWindow", "Enabled": true, "TopicPanels": [{ "ButtonText": "Recipes" }] },
              "m": { "Type": "FBEventsMapping", "Enabled": true }
            }
            """);

        Assert.Equal(new GeneralConfig(null, 0, EnableLoggly: true), Instance.GetGeneralConfig());
        var rate = Instance.GetRateWindowConfig()!;
        Assert.Equal(["all"], rate.Placements);
        Assert.Equal((RateWindowType.Internal, ""), (rate.WindowType, rate.AppStoresWindowConfig!.TitleText));
        var intro = Instance.GetIntroWindowConfig()!;
        Assert.Equal(["https://pictures.example/a.png", "https://pictures.example/b.png"], intro.InternalIntroImageUrls);
        Assert.Equal(
            (IntroWindowType.Internal, (0, 0), (1, 2)),
            (intro.WindowType, intro.InternalIntroButtonSize, intro.InternalIntroButtonPosition));
        Assert.Equal([new("", "Recipes")], Instance.GetHelpCenterWindowConfig()!.TopicPanels);
        // The mapping entry is enabled but carries nothing else, and reads as null just like the
        // onboarding entry that was not sent.
        Assert.Null(Instance.GetFBEventsMappingConfig());
        Assert.Null(Instance.GetOnboardingConfig());
    }

    private void Deliver(string json)
    {
        _server.Answer = _ => (200, json);
        // Read only for its effect: touching Instance gets the delivery going, so the answer must
        // be in place before this line.
        _ = Instance;
        _app.FinishBackgroundWork();
    }
}
