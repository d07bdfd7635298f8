using Microsoft.Extensions.Configuration;
using PlumVex.Backend;
using PlumVex.Platform;
using PlumVex.Platform.Hosting;
using PlumVex.Platform.Storage;

namespace PlumVex.Desktop;

/// <summary>Runs the backend inside the app when no other is set. Requests wait for its start; frames do not.</summary>
internal sealed class BundledBackend(HomeFolder home, IConfiguration settings) : IDisposable
{
    private static readonly TimeSpan StopPatience = TimeSpan.FromSeconds(3);

    private readonly TaskCompletionSource _ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly SettingsHandover _handover = new(settings);
    private BackendHost? _host;

    /// <summary>The settings for the app: those given, and once <see cref="Ready"/>, the bundled backend's address and credential.</summary>
    public IConfiguration AppSettings => _handover.Settings;

    /// <summary>Completes when the settings name the backend, or when it has failed to start and requests are bound to fail.</summary>
    public Task Ready => _ready.Task;

    public void Start(PlatformLog log)
    {
        if (string.IsNullOrEmpty(settings["Backend:Address"]))
            _ = Task.Run(() => StartAsync(log));
        else
            _ready.SetResult();
    }

    public void Dispose()
    {
        if (_host is { } host)
            Task.Run(() => host.DisposeAsync().AsTask()).Wait(StopPatience);
    }

    private async Task StartAsync(PlatformLog log)
    {
        try
        {
            _host = await BackendHost.StartAsync(new BackendOptions
            {
                Home = home.Root,
                Settings = settings,
                OpenMail = SystemDesktop.OpenAndWatch,
                Log = line => log.Write(LogType.Log, line),
                SetAsideDamagedFiles = true,
            });
            _handover.Hand(_host.ClientSettings);
        }
        catch (Exception exception)
        {
            // Requests would otherwise fail for want of an address, which says nothing of the cause.
            log.Write(exception);
            settings[BackendHost.DataProblemSetting] = $"PlumVex could not open its data on this computer ({exception.Message}).";
        }

        _ready.SetResult();
    }
}
