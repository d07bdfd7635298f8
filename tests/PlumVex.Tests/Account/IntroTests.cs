/*
 * Starts the app with a remote intro configuration and checks what the user sees before the login
 * screen. Launch writes the configuration, which _settings answers with, while _files delivers the
 * pictures and videos it points to. The tests then move the app's time on by hand and watch for
 * the intro to give way to LoginScreen.
 */
using Avalonia;
using Avalonia.Input;
using PlumVex.Account.Intro;
using PlumVex.Account.Login;
using PlumVex.Platform.Video;

namespace PlumVex.Tests.Account;

public sealed class IntroTests : IDisposable
{
    private readonly LoopbackServer _settings = new();
    private readonly LoopbackServer _files = new();
    private AppHarness _app = null!;

    /// <summary>
    /// Delivers the app's own resources by name and the bytes 1, 2, 3 for unknown names, which is
    /// how broken.png and broken.webp come to be undecodable. Scene.Current is read per request, so
    /// it has to exist before a file is fetched.
    /// </summary>
    public IntroTests() => _files.AnswerBytes = request =>
        Scene.Current.Resources.Contains(request.Path[1..]) ? Scene.Current.Resources.ReadBytes(request.Path[1..]) : [1, 2, 3];

    public void Dispose()
    {
        _app.Dispose();
        _settings.Dispose();
        _files.Dispose();
    }

    /// <summary>
    /// The third case pairs a good picture with a broken one: a single failure is enough to drop
    /// the intro.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(""" "ShowOnStartup": false """)]
    [InlineData(""" "ShowOnStartup": true """)]
    [InlineData(""" "ShowOnStartup": true, "InternalIntroImageUrls": ["HOST/app-icon.png", "HOST/broken.png"] """)]
    [InlineData(""" "ShowOnStartup": true, "WindowType": "Video", "VideoUrl": "HOST/broken.webp" """)]
    [InlineData(""" "ShowOnStartup": true, "WindowType": "Video" """)]
    public void An_intro_with_nothing_to_show_gives_way_to_the_login_screen(string members)
    {
        Launch(members);
        _app.Screenshot("intro-waiting");
        _app.Advance(1.3);
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    [AvaloniaFact]
    public void The_pictures_turn_by_button_tap_and_drag_and_can_be_closed_from_the_last_one()
    {
        Launch("""
            "ShowOnStartup": true, "InternalIntroImageUrlsPrefix": "HOST/",
            "InternalIntroButtonWidth": 200, "InternalIntroButtonHeight": 60,
            "InternalIntroButtonPosX": 0, "InternalIntroButtonPosY": -150, "InternalIntroButtonDebug": true,
            "InternalIntroImageUrls": ["app-icon.png", "app-icon.png?2", "app-icon.png?3"]
            """);
        _app.Advance(2);
        _app.Screenshot("intro-pictures");
        _app.Press(PhysicalKey.Escape);
        // The Escape before this must neither close the intro nor turn a page, or the count below
        // would differ from 2 of 3.
        _app.Click("Next page");
        Assert.True(_app.Shows("2 of 3"));
        _app.ClickAt(new Point(260, 300));
        _app.ClickAt(new Point(640, 300));
        Assert.True(_app.Shows("1 of 3"));
        _app.ClickAt(new Point(1000, 250));
        _app.DragFrom(new Point(1000, 250), new Vector(-300, 0));
        Assert.True(_app.Shows("3 of 3"));

        _app.Click("Finish");
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    [AvaloniaFact]
    public void A_video_from_an_address_plays_to_its_end()
    {
        Launch(""" "ShowOnStartup": true, "WindowType": "Video", "VideoUrl": "HOST/login-loop.webp" """);
        _app.Advance(1.3);
        _app.Click("_videoButton");
        _app.Screenshot("intro-video");
        Assert.InRange(_app.Find<VideoPlayer>().Frame, 10, 15);

        _app.Jump(TimeSpan.FromSeconds(4));
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    [AvaloniaFact]
    public void A_video_that_is_not_ready_in_thirty_seconds_is_given_up()
    {
        var held = new TaskCompletionSource();
        _files.Gate = held.Task;
        Launch(""" "ShowOnStartup": true, "WindowType": "Video", "VideoUrl": "HOST/login-loop.webp" """);
        _app.Frame(1.3);
        _app.Frame(29);
        // The test has let 30.3 seconds pass since the launch and the window is still open, so the
        // limit doesn't count from the launch; at 31.4 it has run out.
        Assert.True(_app.IsOpen<VideoIntroWindow>());

        _app.Frame(1.1);
        held.SetResult();
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    [AvaloniaTheory]
    [InlineData("https://example.org/hello", 1)]
    [InlineData("file:///etc/passwd", 0)]
    public void A_web_page_goes_to_the_browser_and_only_the_user_ends_it(string address, int opened)
    {
        Launch($""" "ShowOnStartup": true, "WindowType": "WebView", "WebViewIntroScreenUrl": "{address}" """);
        _app.Advance(60);
        _app.Screenshot($"intro-web-{opened}");
        Assert.Equal(opened, _app.Desktop.OpenedAddresses.Count);

        _app.Click("Done");
        Assert.True(_app.IsOpen<LoginScreen>());
    }

    /// <summary>
    /// HOST in members becomes the address of _files, so "HOST/broken.png" is fetched from there.
    /// The members are pasted into the Intro object as they stand and need no trailing comma. The
    /// answer is set before the harness starts, so it is ready when the app asks for it.
    /// </summary>
    private void Launch(string members)
    {
        var config = """{ "Intro": { "Type": "IntroWindow", "Enabled": true, """ + members.Replace("HOST", _files.Address) + "} }";
        _settings.Answer = _ => (200, config);
        _app = new AppHarness(settings: new() { ["RemoteSettings:Address"] = _settings.Address });
    }
}
