using System.Diagnostics;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Time.Testing;
using PlumVex.Nutrition;
using PlumVex.Platform;
using PlumVex.Platform.Storage;
using PlumVex.Shell.Logging;

namespace PlumVex.Testing;

/// <summary>
/// A scene on a temporary home, with a fake clock and a seeded random source. Disposing it fails on any logged exception.
/// </summary>
public class TestScene : IDisposable
{
    /// <summary>A Tuesday morning.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 10, 8, 0, 0, DateTimeKind.Local);

    protected const double FrameSeconds = 1.0 / 30;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly bool _ownsHome;

    /// <param name="home">A home that outlives this scene, as a computer's does; by default a temporary one of its own.</param>
    /// <param name="start">The moment at which the clock starts; by default <see cref="DefaultStart"/>.</param>
    public TestScene(IReadOnlyDictionary<string, string?>? settings = null, HomeFolder? home = null, DateTimeOffset? start = null)
    {
        _ownsHome = home is null;
        Home = home ?? new HomeFolder(Directory.CreateTempSubdirectory("plumvex-test-").FullName);
        Time = new FakeTimeProvider(start ?? new DateTimeOffset(DefaultStart).ToUniversalTime());
        Time.SetLocalTimeZone(TimeZoneInfo.Local);
        Settings = new ConfigurationBuilder().AddInMemoryCollection(settings).Build();
        Scene = CreateScene();
    }

    public Scene Scene { get; private set; }
    public HomeFolder Home { get; }
    public FakeTimeProvider Time { get; }
    public IConfiguration Settings { get; }
    public FakeDesktop Desktop { get; } = new();
    public List<string> LogLines { get; } = [];

    /// <summary>The exceptions logged so far. A test that expects one clears the list.</summary>
    public List<string> Exceptions { get; } = [];

    /// <summary>Ends the scene and makes a new one on the same home, as quitting and starting again does.</summary>
    public virtual void Restart()
    {
        Scene.Dispose();
        Scene = CreateScene();
    }

    /// <summary>Runs one frame without waiting for requests, for tests of what happens while one is under way.</summary>
    public virtual void Frame(double seconds = FrameSeconds)
    {
        Time.Advance(TimeSpan.FromSeconds(seconds));
        Scene.Step();
    }

    /// <summary>Waits, with the fake clock standing still, until every request and decoding has been delivered.</summary>
    public void FinishBackgroundWork()
    {
        var waited = Stopwatch.StartNew();
        while (Scene.HasBackgroundWork || Scene.HasQueuedWork)
        {
            Scene.Flush();
            if (waited.Elapsed > Patience)
                throw new TimeoutException("Background work never ended.");
            if (Scene.HasBackgroundWork)
                Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Waits until the work on other threads has ended, without delivering its results: they come with the next frame, as when the
    /// work ends between two frames.
    /// </summary>
    public void WaitForBackgroundWork()
    {
        var waited = Stopwatch.StartNew();
        while (Scene.HasBackgroundWork)
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException("Background work never ended.");
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Holds every write to the disk that is queued from now on, as a busy disk would, until the result is disposed; the writes then
    /// run, in their order.
    /// </summary>
    public IDisposable HoldWrites()
    {
        var gate = new ManualResetEventSlim();
        Scene.Writes.Run(() => gate.Wait(Patience));
        return new Release(() =>
        {
            gate.Set();
            Scene.Writes.Finish();
            gate.Dispose();
        });
    }

    /// <summary>Lets time pass frame by frame, skipping stretches in which nothing waits. Requests take no fake time.</summary>
    public void Advance(double seconds)
    {
        var end = Scene.Clock.Seconds + seconds;
        FinishBackgroundWork();
        while (end - Scene.Clock.Seconds is var left and > 1e-6)
        {
            Frame(Math.Min(left, Math.Max(FrameSeconds, Scene.Clock.NextDue - Scene.Clock.Seconds)));
            FinishBackgroundWork();
        }
    }

    /// <summary>Moves the clock in one leap, as when the machine has slept.</summary>
    public void Jump(TimeSpan span)
    {
        FinishBackgroundWork();
        Frame(span.TotalSeconds);
        FinishBackgroundWork();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, also when it depends on a push from another thread.</summary>
    public void WaitUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed > Patience)
                throw new TimeoutException("The condition never held.");
            Thread.Sleep(1);
            Advance(FrameSeconds);
        }
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Scene.Dispose();
        if (_ownsHome)
            Directory.Delete(Home.Root, recursive: true);
        if (Exceptions.Count > 0)
            throw new InvalidOperationException("The app logged an exception: " + Exceptions[0]);
    }

    private Scene CreateScene()
    {
        var scene = new Scene(new SceneOptions
        {
            Home = Home,
            Settings = Settings,
            Desktop = Desktop,
            Content = typeof(PVLogger).Assembly,
            Time = Time,
            RandomSeed = 1,
        });
        PVLogger.Enabled = true;
        DietCalculator.Reset();
        scene.Log.LineWritten.Add((message, stackTrace, level) =>
        {
            LogLines.Add(message);
            if (level == LogType.Exception)
                Exceptions.Add(stackTrace);
        });
        return scene;
    }

    private sealed class Release(Action release) : IDisposable
    {
        public void Dispose() => release();
    }
}
