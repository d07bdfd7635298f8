using System.Diagnostics;
using PlumVex.Platform.Hosting;

namespace PlumVex.Benchmarks;

/// <summary>Starts the real program on a home with a running plan, in turns with a blank window.</summary>
internal static class ProcessBenchmarks
{
    private const int Starts = 7;
    private const double BytesPerMiB = 1 << 20;
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(10);

    public static IEnumerable<Reading> Measure()
    {
        var home = Headless.PrepareHome();
        string[] blank = [typeof(BlankWindow).Assembly.Location, BlankWindow.Argument];
        string[] app = [Path.Combine(Repository.Root, "src/PlumVex.Desktop/bin/Release/net10.0/PlumVex.Desktop.dll")];

        var starts = Enumerable.Range(0, Starts).Select(_ => (Blank: Run(blank, home), App: Run(app, home))).ToList();
        var blankStart = Reading.Median(starts.Select(start => start.Blank.FirstFrameSeconds));
        var appStart = Reading.Median(starts.Select(start => start.App.FirstFrameSeconds));
        var times = $"{appStart:F2} s and {blankStart:F2} s";
        yield return new Reading("first frame, against a blank window", appStart / blankStart, 1.5, "×", times);

        var (blankAtRest, appAtRest) = (Run(blank, home, rest: true), Run(app, home, rest: true));
        var sizes = $"{appAtRest.MiB:F0} MiB and {blankAtRest.MiB:F0} MiB";
        yield return new Reading("memory on the home screen, against a blank window", appAtRest.MiB / blankAtRest.MiB, 2.5, "×", sizes);
        yield return new Reading("idle home screen", appAtRest.CorePercent, 2, "%", $"blank: {blankAtRest.CorePercent:F2} %");
        Directory.Delete(home, recursive: true);
    }

    private static (double FirstFrameSeconds, double MiB, double CorePercent) Run(string[] command, string home, bool rest = false)
    {
        var log = Path.Combine(home, "logs", "plumvex.log");
        File.Delete(log);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", command) { Environment = { ["PLUMVEX_HOME"] = home } })!;
        while (!File.Exists(log) || !ReadShared(log).Contains(FirstFrame.LogLine))
        {
            if (process.WaitForExit(3))
                throw new InvalidOperationException("The window did not open. Without a desktop, run the benchmarks under xvfb-run.");
        }

        var firstFrame = clock.Elapsed.TotalSeconds;
        var busy = TimeSpan.Zero;
        if (rest)
        {
            Thread.Sleep(SettlingTime);
            busy -= process.TotalProcessorTime;
            Thread.Sleep(IdleTime);
            process.Refresh();
            busy += process.TotalProcessorTime;
        }

        var result = (firstFrame, process.WorkingSet64 / BytesPerMiB, 100 * (busy / IdleTime));
        process.Kill();
        process.WaitForExit();
        return result;
    }

    private static string ReadShared(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
