namespace PlumVex.Backend.Hosting;

/// <summary>Leaves the process's signals to whoever started the backend; the default lifetime would swallow the app's.</summary>
internal sealed class OwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
