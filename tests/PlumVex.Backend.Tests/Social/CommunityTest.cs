namespace PlumVex.Backend.Tests.Social;

/// <summary>Ann and Bob are friends; Eve is on the same server.</summary>
public abstract class CommunityTest : IAsyncLifetime
{
    private protected TestBackend Backend { get; private set; } = null!;
    private protected Member Ann { get; private set; } = null!;
    private protected Member Bob { get; private set; } = null!;
    private protected Member Eve { get; private set; } = null!;

    public async ValueTask InitializeAsync()
    {
        Backend = await TestBackend.StartAsync(("Mail:Support", "support@example.org"));
        Ann = await Member.JoinAsync(Backend, "Ann");
        Bob = await Member.JoinAsync(Backend, "Bob");
        Eve = await Member.JoinAsync(Backend, "Eve");
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var owned in new IAsyncDisposable[] { Ann, Bob, Eve, Backend })
            await owned.DisposeAsync();
        GC.SuppressFinalize(this);
    }
}
