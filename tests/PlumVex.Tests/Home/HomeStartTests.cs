using PlumVex.Home;
using PlumVex.Home.Days;

namespace PlumVex.Tests.Home;

/// <summary>What a start shows of the home screen, frame by frame, while the account's state comes in behind it.</summary>
public sealed class HomeStartTests : HomeTest
{
    [AvaloniaFact]
    public void A_restart_after_sign_up_and_a_started_plan_opens_the_home_screen_once()
    {
        App.StartPlan();
        App.Restart(waitForRequests: true, settle: false);

        var frames = WatchTheStart(seconds: 3);

        Assert.Single(frames.Select(frame => frame.Screen).OfType<HomeScreen>().Distinct());
        Assert.Single(frames.Select(frame => frame.Strip).OfType<HomeScreenDailyMenusPanel>().Distinct());
        Assert.Equal(1, frames[^1].Opacity);
        // Once in sight, the strip never fades out and in again.
        Assert.All(frames.Zip(frames.Skip(1)), pair => Assert.True(pair.Second.Opacity >= pair.First.Opacity));
    }

    // Each frame of the start: the home screen and day strip in the window, if any, and how far the strip has faded in.
    private List<(HomeScreen? Screen, HomeScreenDailyMenusPanel? Strip, double Opacity)> WatchTheStart(double seconds)
    {
        var frames = new List<(HomeScreen?, HomeScreenDailyMenusPanel?, double)>();
        for (var frame = 0; frame < seconds * 30; frame++)
        {
            App.FinishBackgroundWork();
            App.Frame();
            var strip = App.FindAll<HomeScreenDailyMenusPanel>().LastOrDefault();
            frames.Add((App.FindAll<HomeScreen>().LastOrDefault(), strip, strip?.Opacity ?? 0));
        }

        return frames;
    }
}
