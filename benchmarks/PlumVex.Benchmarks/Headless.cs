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

    /// <summary>Makes a home folder, its backend included, on which the real program opens with that plan.</summary>
    public static string PrepareHome(Action<AppHarness>? addMore = null)
    {
        var home = Directory.CreateTempSubdirectory("plumvex-benchmark-").FullName;
        using var app = StartAppWithPlan();
        addMore?.Invoke(app);
        app.Advance(5);
        app.Backend.Stop();
        foreach (var source in new[] { app.Home.Root, app.Backend.Home })
        {
            foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(home, Path.GetRelativePath(source, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }
        }

        return home;
    }
}
