/*
 * Compares the released app with BlankWindow in start-up time, memory and idle processor use.
 * Measure prepares one home that all the runs share, then launches the two programs alternately,
 * first for the start times and then for a longer rest on the home screen. Run handles a single
 * launch: it clears the log, starts the process, polls the log for the lines that mark its
 * progress, reads the process's figures and kills it. The app must have been built in Release
 * beforehand, as its assembly is started straight from the bin folder.
 */
using System.Diagnostics;
using PlumVex.Platform.Hosting;

namespace PlumVex.Benchmarks;

/// <summary>Starts the real program on a home with a running plan, in turns with a blank window.</summary>
internal static class ProcessBenchmarks
{
    private const int Starts = 7;
    private const int Rests = 3;
    private const double BytesPerMiB = 1 << 20;
    private static readonly TimeSpan SettlingTime = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(10);

    public static IEnumerable<Reading> Measure()
    {
        var home = Headless.PrepareHome();
        string[] blank = [typeof(BlankWindow).Assembly.Location, BlankWindow.Argument];
        string[] app = [Path.Combine(Repository.Root, "src/PlumVex.Desktop/bin/Release/net10.0/PlumVex.Desktop.dll")];

        // In turns, so that what the machine is doing meanwhile weighs on both alike; each figure is the median of its runs.
        var starts = Enumerable.Range(0, Starts).Select(_ => (Blank: Run(blank, home), App: Run(app, home, toFirstScreen: true))).ToList();
        var blankStart = Reading.Median(starts.Select(start => start.Blank.FirstFrameSeconds));
        var appStart = Reading.Median(starts.Select(start => start.App.FirstFrameSeconds));
        var times = $"{appStart:F2} s and {blankStart:F2} s";
        yield return new Reading("first frame, against a blank window", appStart / blankStart, 1.5, "×", times);
        // The median is taken over each run's own difference, so it need not equal the difference
        // of the two medians.
        var wholeAfter = Reading.Median(starts.Select(start => start.App.FirstScreenSeconds - start.App.FirstFrameSeconds));
        var whole = Reading.Median(starts.Select(start => start.App.FirstScreenSeconds));
        yield return new Reading("today's card whole, after the first frame", wholeAfter, 1.5, "s", $"{whole:F2} s from the start");

        var rests = Enumerable.Range(0, Rests).Select(_ => (Blank: Run(blank, home, rest: true), App: Run(app, home, rest: true))).ToList();
        var (blankMiB, appMiB) = (Reading.Median(rests.Select(rest => rest.Blank.MiB)), Reading.Median(rests.Select(rest => rest.App.MiB)));
        var sizes = $"{appMiB:F0} MiB and {blankMiB:F0} MiB";
        yield return new Reading("memory on the home screen, against a blank window", appMiB / blankMiB, 2.5, "×", sizes);
        var idle = Reading.Median(rests.Select(rest => rest.App.CorePercent));
        yield return new Reading("idle home screen", idle, 2, "%", $"blank: {Reading.Median(rests.Select(rest => rest.Blank.CorePercent)):F2} %");
        Directory.Delete(home, recursive: true);
    }

    private static (double FirstFrameSeconds, double FirstScreenSeconds, double MiB, double CorePercent) Run(
        string[] command, string home, bool rest = false, bool toFirstScreen = false)
    {
        var log = Path.Combine(home, "logs", "plumvex.log");
        // A log left by the run before would satisfy WaitFor at once.
        File.Delete(log);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(new ProcessStartInfo("dotnet", command) { Environment = { ["PLUMVEX_HOME"] = home } })!;
        var firstFrame = WaitFor(FirstFrame.LogLine);
        // NaN marks a figure that was not waited for; only the app's runs in the first series ask
        // for it.
        var firstScreen = toFirstScreen ? WaitFor(FirstScreen.LogLine) : double.NaN;
        var busy = TimeSpan.Zero;
        if (rest)
        {
            Thread.Sleep(SettlingTime);
            // Subtracting the processor time here and adding it after the pause leaves what was
            // used in between: 0.2 s over the 10 s of idling gives 2 % of one core.
            busy -= process.TotalProcessorTime;
            Thread.Sleep(IdleTime);
            // Refresh drops what the Process object has cached, so that the figures below are read
            // anew.
            process.Refresh();
            busy += process.TotalProcessorTime;
        }

        var result = (firstFrame, firstScreen, process.WorkingSet64 / BytesPerMiB, 100 * (busy / IdleTime));
        process.Kill();
        process.WaitForExit();
        return result;

        double WaitFor(string line)
        {
            while (!File.Exists(log) || !ReadShared(log).Contains(line))
            {
                // This wait is also the pause between two looks at the log, so times are good to a
                // few milliseconds.
                if (process.WaitForExit(3))
                    throw new InvalidOperationException("The window did not open. Without a desktop, run the benchmarks under xvfb-run.");
                if (clock.Elapsed > TimeSpan.FromMinutes(1))
                    throw new TimeoutException($"The log never said \"{line}\".");
            }

            return clock.Elapsed.TotalSeconds;
        }
    }

    private static string ReadShared(string path)
    {
        // The running program may still hold the log open for writing, so the reader has to allow
        // that.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }
}
