/*
 * Prepares the film, plays it, and counts down the time left. Start attaches the player's events
 * and then calls Prepare; Prepared starts Play, while Ended and Failed lead to Close. The skip
 * button and the back key share one handler. Power saving is off from Start until Close.
 */
namespace PlumVex.Account.Wizard;

/// <summary>Plays the film on waist size and health. It closes at the end, when skipped, and when the film cannot be played.</summary>
[Prefab("Prefabs/MovieScreen")]
public sealed partial class MovieScreen : ViewController
{
    private readonly bool _showSkipWithDelay = true;
    private readonly double _skipButtonDelayTime = 1;

    public override void Close(object? data = null)
    {
        // The film's end, a failure and a skip can each call this, so a later call must not close
        // the screen again.
        if (IsDestroyed)
            return;

        _videoPlayer.Pause();
        base.Close(data);
        PowerSavingController.Instance.SetPowerSavingStatus(true);
    }

    /// <summary>
    /// Works even before the skip button has appeared, and is logged as a skip.
    /// </summary>
    public override void HandleBackKey() => HandleSkipButtonClick();

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("movieScreenOpened");
        TopMenu.Instance.HideAllButtons();
        PowerSavingController.Instance.SetPowerSavingStatus(false);
        OnClick(_skipButton, HandleSkipButtonClick);
        _skipButton.IsVisible = _remainingTimeText.IsVisible = false;

        _videoPlayer.AudioSource.Mute = !SoundManager.Instance.IsMusicOn;
        // The handlers are attached before Prepare, so that none of its events can be missed.
        _videoPlayer.Prepared += () => StartRoutine(Play);
        _videoPlayer.Ended += HandleVideoCompleted;
        _videoPlayer.Failed += () => Close();
        _videoPlayer.Prepare();
    }

    private static void Reveal(Control control)
    {
        control.IsVisible = true;
        control.Fader().FadeIn();
    }

    private async Task Play(Routine routine)
    {
        _videoPlayer.Play();
        await routine.NextFrame();
        AnalyticsManager.Instance.LogEvent("movieScreenVideoStarted");
        Delay(_showSkipWithDelay ? _skipButtonDelayTime : 0, () => Reveal(_skipButton));

        Reveal(_remainingTimeText);
        // Has no exit of its own and runs until the routine is stopped.
        while (true)
        {
            // Rounded to whole seconds: with a length of 60 and a time of 12.4, the 47.6 left
            // shows as 48.
            _remainingTimeText.Text = Utilities.GetTimeInSecondsAsString((int)Math.Round(_videoPlayer.Length - _videoPlayer.Time));
            await routine.Seconds(1);
        }
    }

    private void HandleVideoCompleted()
    {
        AnalyticsManager.Instance.LogEvent("movieScreenVideoCompleted");
        Close();
    }

    private void HandleSkipButtonClick()
    {
        // Invariant formatting keeps the decimal point the same in every culture, so 12.34 is
        // logged as 12.3.
        AnalyticsManager.Instance.LogEvent("movieScreenVideoSkipped", new()
        {
            ["videoDuration"] = FormattableString.Invariant($"{_videoPlayer.Length:F1}"),
            ["videoWatchTime"] = FormattableString.Invariant($"{_videoPlayer.Time:F1}"),
        });
        Close();
    }
}
