/*
 * Drives the video player, the clip helper, the web view and the browser picture helper inside a
 * running application harness. The constructor closes the views that the harness opened, so each
 * control that Add puts on the canvas starts on an empty stage. Time passes only through the
 * harness clock, and results are read from the control, the log or the fake desktop.
 */
using System.Net;
using Avalonia.Controls;
using PlumVex.Platform.Video;
using PlumVex.Platform.Web;
using PlumVex.Shell.Media;

namespace PlumVex.Tests.Shell;

public sealed class MediaTests : IDisposable
{
    private readonly AppHarness _app = new();

    public MediaTests() => _app.Controller.CloseAllViews();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_looping_video_wraps_round_and_rests_while_the_window_is_minimised()
    {
        var player = Add(new VideoPlayer { Source = "login-loop.webp", IsLooping = true });
        player.Play();
        player.Prepare();
        _app.Advance(0.5);
        // Half a second has been played, so this jump ends at 0.5 + Length - 0.35, which is 0.15
        // seconds into the second round.
        _app.Jump(TimeSpan.FromSeconds(player.Length - 0.35));
        Assert.Equal(1, player.Frame);

        _app.Window.WindowState = WindowState.Minimized;
        _app.Advance(2);
        Assert.Equal(0.15, player.Time, 0.001);
    }

    [AvaloniaFact]
    public void The_helper_plays_its_clip_once()
    {
        Add(new VideoPlayerHelper { VideoClip = "login-loop.webp" });
        _app.FinishBackgroundWork();
        _app.Jump(TimeSpan.FromSeconds(6));
        Assert.Equal(
            ["Preparing Video", "Done Preparing Video", "Playing Video", "Done Playing Video"],
            _app.LogLines.Where(line => line.EndsWith(" Video", StringComparison.Ordinal)));
    }

    [AvaloniaFact]
    public async Task A_page_given_as_text_reaches_the_browser_at_its_own_address_only()
    {
        Add(new WebView()).LoadHtml("<p>Crème brûlée</p>");
        _app.Settle();

        using var browser = new HttpClient();
        var (address, cancel) = (_app.Desktop.OpenedAddresses.Single(), TestContext.Current.CancellationToken);
        Assert.Equal("<p>Crème brûlée</p>", await browser.GetStringAsync(address, cancel));
        // One extra character makes a different path on the same server, which must not serve the
        // page.
        Assert.Equal(HttpStatusCode.NotFound, (await browser.GetAsync(address + "0", cancel)).StatusCode);
    }

    [AvaloniaFact]
    public void Only_a_picture_in_a_png_data_address_is_accepted_from_the_browser()
    {
        var (helper, outcomes) = (GetImageFromBrowserHelper.Instance, new List<bool>());
        var picture = Convert.ToBase64String(_app.Scene.Resources.ReadBytes("Notification_Icon_Circle.png"));
        helper.OnGetImageCompleted += _ => outcomes.Add(true);
        helper.OnGetImageError += () => outcomes.Add(false);

        // Only the first case passes: the second has the same bytes under another type, the third
        // is valid base64 but no picture, and the fourth is not base64.
        foreach (var rest in new[] { "png;base64," + picture, "jpeg;base64," + picture, "png;base64,AAAA", "png;base64,?" })
            helper.GetImageCallback("data:image/" + rest);
        Assert.Equal([true, false, false, false], outcomes);
    }

    private T Add<T>(T control)
        where T : Control
    {
        _app.Scene.Canvas.Children.Add(control);
        return control;
    }
}
