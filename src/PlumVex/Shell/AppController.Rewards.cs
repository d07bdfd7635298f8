using PlumVex.Home;
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;
using PlumVex.Motivation.Rewards;
using FeedbackType = PlumVex.Motivation.Rewards.FeedbackWindow.FeedbackType;

namespace PlumVex.Shell;

// Points, and the queue that shows unlocks and level-ups one at a time.
public sealed partial class AppController
{
    private const double FeedbackWindowDelaySeconds = 0.75;
    private const double HomeScreenCheckSeconds = 0.25;

    private readonly List<FeedbackWindowsQueueData> _feedbackWindowsQueue = [];
    private bool _handleFeedbackWindows;

    // Owns the queue's subscriptions to unlocks and level-ups, from the first home screen of an account to its logout.
    private Lifetime? _rewardEvents;
    private Routine? _feedbackWindowsRoutine;

    // A reward speaks over the home screen only: never over another screen, nor over a window that the user is answering.
    private bool IsHomeScreenFree => UICanvas.Children.OfType<SceneObject>()
        .LastOrDefault(child => child.IsVisible && !child.IsBeingDestroyed && child is not TopMenu) is HomeScreen;

    /// <summary>Whether queued reward windows may be shown now.</summary>
    public bool AreFeedbackWindowsAllowed => _handleFeedbackWindows;

    /// <summary>Allows reward windows, or holds them back while the home screen has something else to say.</summary>
    public void SetFeedbackWindowsHandlingStatus(bool status)
    {
        _handleFeedbackWindows = status;
        RunFeedbackWindowsQueue();
    }

    public PointsRewardPanel ShowPointsRewardPanel(int points) => Open<PointsRewardPanel>(panel => panel.Init(points));

    public FeedbackWindow ShowFeedbackWindow(FeedbackType feedbackType, object extraData)
    {
        FeedbackWindow window = feedbackType switch
        {
            FeedbackType.MarkedMealAsEaten => Open<MarkedMealAsEatenFeedbackWindow>(),
            FeedbackType.FollowedDailyMenu => Open<FollowedDailyMenuFeedbackWindow>(),
            FeedbackType.ReachTargetWeight => Open<ReachedTargetWeightFeedbackWindow>(),
            FeedbackType.Retention => Open<DailyBonusFeedbackWindow>(),
            _ => Open<LevelUpFeedbackWindow>(),
        };
        window.Init(_userProfileData, extraData);
        return window;
    }

    private void RegisterToAchievementEvents()
    {
        if (_rewardEvents is { HasEnded: false })
            return;

        _rewardEvents = Lifetime.CreateChild();
        _rewardEvents.Listen(EventsManager.AchievementUnlockedEvent, HandleAchievementUnlockedEvent);
        _rewardEvents.Listen(EventsManager.LevelUpEvent, HandleLevelUpEvent);
    }

    /// <summary>Leaves nothing of the departing account's rewards for the next one.</summary>
    private void DropRewards()
    {
        _rewardEvents?.End();
        _handleFeedbackWindows = false;
        _feedbackWindowsQueue.Clear();
        _feedbackWindowsRoutine?.Stop();
        foreach (var window in UICanvas.Children.OfType<FeedbackWindow>())
            window.Destroy();
    }

    // Coming back day after day interrupts nobody: those bonuses wait on the achievements screen.
    private void HandleAchievementUnlockedEvent(AchievementBase achievement)
    {
        if (FeedbackWindow.TypeFor(achievement) is { } type and not FeedbackType.Retention)
            QueueFeedbackWindow(new FeedbackWindowsQueueData(type, achievement));
    }

    private void HandleLevelUpEvent(int newLevel) => QueueFeedbackWindow(new FeedbackWindowsQueueData(
        FeedbackType.LevelUp, LevelUpFeedbackWindow.CreateExtraData(newLevel, ScoreManager.Instance.GetLevelUpBonus(newLevel))));

    private void QueueFeedbackWindow(FeedbackWindowsQueueData entry)
    {
        if (!_feedbackWindowsQueue.Contains(entry))
            _feedbackWindowsQueue.Add(entry);
        RunFeedbackWindowsQueue();
    }

    private void RunFeedbackWindowsQueue()
    {
        if (_feedbackWindowsRoutine is not { IsRunning: true } && _handleFeedbackWindows && _feedbackWindowsQueue.Count > 0)
            _feedbackWindowsRoutine = StartRoutine(ShowQueuedFeedbackWindows);
    }

    private async Task ShowQueuedFeedbackWindows(Routine routine)
    {
        await routine.NextFrame();
        while (_handleFeedbackWindows && _feedbackWindowsQueue is [var entry, ..])
        {
            _feedbackWindowsQueue.RemoveAt(0);
            await routine.Seconds(FeedbackWindowDelaySeconds);
            while (!IsHomeScreenFree)
            {
                // The achievements screen may have opened a window of its own.
                if (UICanvas.Children.OfType<FeedbackWindow>().LastOrDefault(window => !window.IsBeingDestroyed) is { } other)
                    await WaitForClose(other);
                else
                    await routine.Seconds(HomeScreenCheckSeconds);
            }

            // The home screen that comes back may have something else to say first.
            if (!_handleFeedbackWindows)
            {
                _feedbackWindowsQueue.Insert(0, entry);
                break;
            }

            if (entry.IsStillDue)
                await WaitForClose(ShowFeedbackWindow(entry.FeedbackType, entry.ExtraData));
        }

        async Task WaitForClose(FeedbackWindow window)
        {
            await routine.Callback(done => window.OnClose += done);
            await routine.NextFrame();
        }
    }
}
