using PlumVex.Motivation.Points;

namespace PlumVex.Shell;

// Points, and when the user may be shown a reward.
public sealed partial class AppController
{
    private bool _handleFeedbackWindows;

    /// <summary>Whether queued reward windows may be shown now.</summary>
    public bool AreFeedbackWindowsAllowed => _handleFeedbackWindows;

    /// <summary>Allows reward windows, or holds them back while the home screen has something else to say.</summary>
    public void SetFeedbackWindowsHandlingStatus(bool status) => _handleFeedbackWindows = status;

    public PointsRewardPanel ShowPointsRewardPanel(int points) => Open<PointsRewardPanel>(panel => panel.Init(points));
}
