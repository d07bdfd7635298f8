/*
 * Polls a condition every 10 milliseconds until it holds, and ends in a cancellation exception
 * once Patience has run out.
 */
namespace PlumVex.Backend.Tests.Harness;

/// <summary>For what arrives over a real socket, in real time.</summary>
internal static class Wait
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public static async Task UntilAsync(Func<Task<bool>> condition)
    {
        using var patience = new CancellationTokenSource(Patience);
        // The condition is tried before the first delay, so one that already holds costs no time.
        while (!await condition())
            await Task.Delay(10, patience.Token);
    }

    public static Task UntilAsync(Func<bool> condition) => UntilAsync(() => Task.FromResult(condition()));
}
