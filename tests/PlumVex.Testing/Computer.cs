using PlumVex.Platform.Storage;

namespace PlumVex.Testing;

/// <summary>
/// A computer of its own: a home that outlives each run of the app on it, so that it can quit and start again while another
/// computer of the same account runs against the same backend.
/// </summary>
public sealed class Computer : IDisposable
{
    public HomeFolder Home { get; } = new(Directory.CreateTempSubdirectory("plumvex-computer-").FullName);

    /// <summary>Starts the app on this computer, with its clock going on from the latest moment that the backend has seen.</summary>
    public AppHarness Start(TestBackend backend, Dictionary<string, string?>? settings = null) => new(backend, settings, computer: this);

    public void Dispose() => Directory.Delete(Home.Root, recursive: true);
}
