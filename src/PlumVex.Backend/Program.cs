/*
 * Runs the backend as a console program: it picks a home folder, gathers settings, starts the host
 * and waits for a signal to stop. It exits with 0 after a stop and with 1 when one of the expected
 * errors is caught.
 */
using System.Runtime.InteropServices;
using PlumVex.Backend;

var home = Environment.GetEnvironmentVariable("PLUMVEX_HOME") is { Length: > 0 } chosen
    ? Path.GetFullPath(chosen)
    : Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "PlumVex");

// Continuations run elsewhere, so the signal handler does not carry out the shutdown itself.
var stopping = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

try
{
    // Later sources win: the command line over the environment, and that over the file.
    var settings = new ConfigurationBuilder()
        .AddJsonFile(Path.Combine(home, "settings.json"), optional: true)
        .AddEnvironmentVariables("PLUMVEX_")
        .AddCommandLine(args)
        .Build();
    var options = new BackendOptions { Home = home, Settings = settings, Urls = settings["urls"], Log = Console.Error.WriteLine };

    await using var host = await BackendHost.StartAsync(options);
    Console.WriteLine($"Listening on {host.Address}");
    Console.WriteLine($"Apps need that address as Backend:Address, and the settings in {options.SecretsFile}");
    await stopping.Task;
    return 0;
}
catch (Exception error) when (error is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"The backend could not start: {error.Message}");
    return 1;
}

void Stop(PosixSignalContext signal)
{
    // Keeps the signal from ending the process at once, so that the host is disposed first. A
    // repeated signal is harmless, as TrySetResult then does nothing.
    signal.Cancel = true;
    stopping.TrySetResult();
}
