using Avalonia.Input;
using PlumVex.Motivation.Rewards;

namespace PlumVex.Testing;

public sealed partial class AppHarness
{
    /// <summary>Takes every reward that is due, for tests that only want the windows out of the way.</summary>
    public void CollectRewards()
    {
        Settle();
        while (IsOpen<FeedbackWindow>())
            Press(PhysicalKey.Escape);
    }
}
