namespace PlumVex.Benchmarks;

internal static class Headless
{
    private static readonly Lazy<object> Toolkit = new(() => HeadlessApp.BuildAvaloniaApp().SetupWithoutStarting());

    /// <summary>The app on today's date, with an account and a plan on its third day.</summary>
    public static AppHarness StartAppWithPlan()
    {
        _ = Toolkit.Value;
        var app = new AppHarness(beforeLaunch: harness => harness.Time.AdjustTime(DateTimeOffset.UtcNow));
        app.SignUp();
        app.StartPlan(daysAgo: 2);
        return app;
    }
}
