using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.Extensions.Configuration;
using PlumVex.Platform.Hosting;
using PlumVex.Platform.Network;
using PlumVex.Platform.Routines;
using PlumVex.Platform.Storage;

namespace PlumVex.Platform;

/// <summary>The running app: it owns the clock, the stores and every manager. Making a new scene makes a fresh app.</summary>
public sealed partial class Scene : IDisposable
{
    private static Scene? s_current;

    private readonly Dictionary<Type, object> _managers = [];
    private readonly ConcurrentQueue<Action> _posted = new();
    private readonly Queue<Action> _endOfStep = new();
    private readonly Queue<Action> _beforeFrame = new();
    private int _backgroundWork;

    public Scene(SceneOptions options)
    {
        s_current = this;
        Home = options.Home;
        Settings = options.Settings;
        SettingsReady = options.SettingsReady;
        Desktop = options.Desktop;
        Time = options.Time;
        Random = new Random(options.RandomSeed ?? RandomNumberGenerator.GetInt32(int.MaxValue));
        Log = new PlatformLog(Home.LogFolder, Time, Post);
        Clock = new FrameClock(Time, RequestStep);
        Resources = new ResourceLibrary(options.Content);
        Preferences = new PreferenceStore(Home.PreferencesFile, Log, AtEndOfStep, Writes);
        Device = new DeviceInfo(Home, Log);
        Http = new HttpService(new CookieJar(Home.CookiesFile, Log), Time);
    }

    /// <summary>Raised, on any thread, when there is work for <see cref="Flush"/> or the clock's needs have changed.</summary>
    public event Action? StepRequested;

    public static Scene Current => s_current ?? throw new InvalidOperationException("No scene has been created.");

    /// <summary>The scene, if one is alive; for code that may run while the last one is being torn down.</summary>
    internal static Scene? TryCurrent => s_current;

    /// <summary>The current scene's local date and time.</summary>
    public static DateTime Now => DateTime.SpecifyKind(Current.Time.GetLocalNow().DateTime, DateTimeKind.Local);

    public static DateTime UtcNow => Current.Time.GetUtcNow().UtcDateTime;

    public static DateTime Today => Now.Date;

    /// <summary>The instant in the time zone of <see cref="Now"/>.</summary>
    public static DateTime ToLocal(DateTimeOffset instant) => TimeZoneInfo.ConvertTime(instant, Current.Time.LocalTimeZone).DateTime;

    public Lifetime Lifetime { get; } = new();
    public HomeFolder Home { get; }
    public IConfiguration Settings { get; }

    /// <inheritdoc cref="SceneOptions.SettingsReady"/>
    public Task SettingsReady { get; }

    public IDesktop Desktop { get; }
    public TimeProvider Time { get; }
    public Random Random { get; }
    public PlatformLog Log { get; }
    public FrameClock Clock { get; }
    public ResourceLibrary Resources { get; }
    public PreferenceStore Preferences { get; }

    /// <summary>Where files are written, in order and off the UI thread.</summary>
    public WriteQueue Writes { get; } = new();
    public DeviceInfo Device { get; }
    public HttpService Http { get; }

    /// <summary>Raised with true when the window is minimised and with false when it is restored.</summary>
    public Signal<Action<bool>> PauseChanged { get; } = new();

    public Signal<Action> LowMemory { get; } = new();

    /// <summary>Raised just before the scene ends, while everything still works: the moment to write what is pending.</summary>
    public Signal<Action> Quitting { get; } = new();

    /// <summary>Whether a routine is waiting for work on another thread, or a file is being written.</summary>
    public bool HasBackgroundWork => Volatile.Read(ref _backgroundWork) > 0 || Writes.IsBusy;

    public bool HasQueuedWork => !_posted.IsEmpty || _endOfStep.Count > 0 || _beforeFrame.Count > 0;

    /// <summary>The scene's one <typeparamref name="T"/>, created on first use.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (Find<T>() is { } existing)
            return existing;

        var created = new T();
        _managers.Add(typeof(T), created);
        (created as Manager)?.Awake();
        return created;
    }

    /// <summary>The scene's one <typeparamref name="T"/>, if it has been created.</summary>
    public T? Find<T>()
        where T : class => (T?)_managers.GetValueOrDefault(typeof(T));

    /// <summary>Runs <paramref name="action"/> on the UI thread. May be called from any thread.</summary>
    public void Post(Action action) => Enqueue(() => _posted.Enqueue(action));

    public void AtEndOfStep(Action action) => Enqueue(() => _endOfStep.Enqueue(action));

    /// <summary>Finishes the current step: delivers posted results, destroys what was condemned, then starts what is new.</summary>
    public void Flush()
    {
        while (!Lifetime.HasEnded
            && (_endOfStep.TryDequeue(out var action) || _beforeFrame.TryDequeue(out action) || _posted.TryDequeue(out action)))
        {
            Log.Guard(action);
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        Flush();
        Clock.Tick(Log);
        Flush();
    }

    public void Dispose()
    {
        if (Lifetime.HasEnded)
            return;

        Quitting.Raise(handler => handler());
        Log.Guard(Lifetime.End);
        Preferences.Save();

        // What is pending reaches the disk before the process may end.
        Writes.Finish();
        Http.Dispose();
        Log.Dispose();
    }

    internal void BeforeNextFrame(Action action) => Enqueue(() => _beforeFrame.Enqueue(action));

    /// <summary>Runs <paramref name="continuation"/> on the UI thread once <paramref name="task"/> has ended.</summary>
    internal void AfterBackgroundWork(Task task, Action continuation)
    {
        Interlocked.Increment(ref _backgroundWork);
        task.ContinueWith(
            _ =>
            {
                Post(continuation);
                Interlocked.Decrement(ref _backgroundWork);
            },
            TaskScheduler.Default);
    }

    private void Enqueue(Action enqueue)
    {
        enqueue();
        RequestStep();
    }

    private void RequestStep() => StepRequested?.Invoke();
}
