namespace PlumVex.Tests;

/// <summary>A user who has just signed up, on the home screen, with the shipped catalogue.</summary>
public abstract class SignedUpTest : IDisposable
{
    protected SignedUpTest() => App.SignUp();

    protected AppHarness App { get; } = new();

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }
}
