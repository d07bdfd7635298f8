using Avalonia;
using Avalonia.Controls;
using PlumVex.Platform.Controls;

namespace PlumVex.Benchmarks;

/// <summary>UI-thread time per frame while things move. Each scenario is run once to warm up, then timed.</summary>
internal static class FrameBenchmarks
{
    private const int Posts = 500;

    public static IEnumerable<Reading> Measure()
    {
        using var app = Headless.StartAppWithPlan();
        var meter = new FrameMeter(app);

        yield return Time("sliding between days", meter, () =>
        {
            foreach (var direction in new[] { -1, -1, -1, -1, 1, 1, 1, 1, 1, 1, -1, -1 })
                meter.Flick(new Point(416 - direction * 150, 110), new Vector(direction * 300, 0));
        });

        app.Click(app.FindAll<Button>().First(button => button.Name == "_replaceMealButton" && button.BoundsOnCanvas().X is > 100 and < 700));
        yield return Time("scrolling the gallery", meter, () =>
        {
            var strip = app.FindAll<DragScroller>().Where(list => list.BoundsOnCanvas().Center.Y is > 64 and < 720).MaxBy(list => list.Extent.Width)!;
            var y = strip.BoundsOnCanvas().Center.Y;
            while (strip.Position < strip.MaxPosition)
                meter.Flick(new Point(1100, y), new Vector(-900, 0));
            while (strip.Position > 0)
                meter.Flick(new Point(200, y), new Vector(900, 0));
        });
        yield return Time("searching the gallery", meter, () =>
        {
            var field = app.Find<TextBox>("_searchInputField");
            foreach (var search in new[] { "c", "ch", "chicken", "chicken with rice", "", "s", "sal", "" })
            {
                meter.Frame(() => field.Text = search);
                meter.Run(0.8);
            }
        });

        using var member = new OtherMember(app, "Bob", "bob@example.org");
        for (var post = 1; post <= Posts; post++)
            member.Post($"Post {post}. Pancakes on a Tuesday, and still within my day.", post % 5 == 0 ? SamplePictures.Photo(512, 400) : null);
        app.Restart();
        app.CollectRewards();
        app.Click("Feed");
        yield return Time($"scrolling {Posts} posts", meter, () =>
        {
            var feed = app.Find<DragScroller>("Posts");
            feed.ScrollTo(0, duration: 0);
            while (feed.Position < feed.MaxPosition)
                meter.Flick(new Point(1000, 700), new Vector(0, -500), restSeconds: 0.4);
        });

        app.Controller.CloseAllViews();
        app.Controller.ShowMenuPlannerView(requireMenuConfirmation: false);
        app.Settle();
        yield return Time("swiping meals", meter, () =>
        {
            for (var swipe = 0; swipe < 12; swipe++)
                meter.Flick(new Point(640, 360), new Vector(swipe % 2 == 0 ? 400 : -400, 0), restSeconds: 1.2);
        });
    }

    private static Reading Time(string what, FrameMeter meter, Action scenario)
    {
        scenario();
        meter.Reset();
        scenario();
        var frames = meter.Milliseconds;
        var detail = $"median {Reading.Median(frames):F2} ms of {frames.Count} frames";
        return new Reading($"{what}, 99th percentile", Reading.Percentile(frames, 0.99), 8, "ms", detail);
    }
}
