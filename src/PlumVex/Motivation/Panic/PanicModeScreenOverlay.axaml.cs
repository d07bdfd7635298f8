/*
 * Shows and hides the bars over the panic panels, keeps the clock and the bonus text current, and
 * flies a heart to the bonus counter. Init must come before Start, which reads the profile for the
 * count of beaten cravings. Show and Hide work on the same set of bars and can interrupt each
 * other in mid-fade. The stop button only passes the request on to the panic screen, which decides
 * what follows.
 */
namespace PlumVex.Motivation.Panic;

/// <summary>What lies over panic mode's panels: the clock, the counters, the stop button and the menu.</summary>
public sealed partial class PanicModeScreenOverlay : SceneObject
{
    private const double FadeSeconds = 1;
    private const double HeartSwellSeconds = 0.15;
    private const double HeartHoverSeconds = 0.5;

    private PanicModeScreen _panicModeScreen = null!;
    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// Turns false as soon as Hide is called, not when the fade ends, so Show can bring the bars
    /// back halfway through.
    /// </summary>
    private bool _visible;
    private Routine? _likeAnimation;

    private Control[] Bars => [_bottomPanel, _clockPanel, _menuOpenButton];

    public void Init(PanicModeScreen panicModeScreen, UserProfileData userProfileData) =>
        (_panicModeScreen, _userProfileData) = (panicModeScreen, userProfileData);

    /// <summary>
    /// Counts below zero are shown as zero. With 125 seconds left the text is 02:05; hours are
    /// dropped. The bar fills as time runs out, from 0 at the full period to 1 at the end, and the
    /// cast keeps the division fractional.
    /// </summary>
    public void SetRemainingTime(int remainingTimeInSeconds)
    {
        var seconds = Math.Max(0, remainingTimeInSeconds);
        _timerText.Text = $"{seconds / 60 % 60:D2}:{seconds % 60:D2}";
        _timeBar.Value = 1 - (double)seconds / PanicModeScreen.PanicModeTimeInSeconds;
    }

    public void SetBonusPoints(int score) => _bonusPointsText.Text = $"{score:N0}";

    public void Show()
    {
        if (_visible)
            return;

        _visible = true;
        foreach (var bar in Bars)
        {
            // A fade-out left over from Hide has to stop first, since its last step would make the
            // bar invisible again.
            bar.KillTweens();
            bar.IsVisible = true;
            bar.Fader(FadeSeconds).FadeIn();
        }

        StartMenuButtonAnimation();
    }

    /// <summary>
    /// Runs even when the bars are not on show, so that the menu animation, a pending switch and an
    /// open menu panel are ended in every case.
    /// </summary>
    public void Hide(bool animate)
    {
        _visible = false;
        _menuButtonAnimation?.Stop();
        _pendingSwitch?.Stop();
        HideMenuPanel(withAnimation: false);
        foreach (var bar in Bars)
        {
            bar.KillTweens();
            if (animate)
                bar.FadeTo(0, FadeSeconds).OnComplete(() => bar.IsVisible = false);
            else
                bar.IsVisible = false;
        }
    }

    /// <summary>The question is a layer of the canvas, so that it gets the keyboard.</summary>
    public PanicModeScreenStopCravingWindow ShowStopCravingWindow() =>
        Utilities.InstantiateAndBind<PanicModeScreenStopCravingWindow>(Scene.Canvas);

    /// <summary>Sends a heart from a point of the canvas to the bonus counter.</summary>
    public void RunLikeAnimation(Point fromPos, double duration)
    {
        var heart = _flyingHeartIcon;
        // The offset places the heart's corner, so half its size is taken from both ends of the
        // flight to bring its centre onto the points.
        var centre = new Point(heart.Size / 2, heart.Size / 2);
        // There is one heart for all likes. The earlier routine stops before its tweens do, or it
        // could start new ones or hide the heart during this flight.
        _likeAnimation?.Stop();
        heart.KillTweens();
        (heart.IsVisible, heart.Opacity, heart.Motion().Offset) = (true, 1, fromPos - centre);
        _likeAnimation = StartRoutine(async routine =>
        {
            heart.TweenObjScale(1, 2, HeartSwellSeconds, Ease.Linear);
            // The swell is not awaited, so it runs inside this pause. With a duration of 1, the
            // heart takes off at 0.5 seconds, starts to fade at 1 and is gone at 1.5, just as it
            // arrives.
            await routine.Seconds(HeartHoverSeconds);
            heart.ScaleTo(1, duration, Ease.BackOut);
            // The target is looked up at take-off, after the pause, so it follows the counter's
            // position at that moment.
            heart.MoveTo(_bonusPointsHeartIcon.BoundsOnCanvas().Center - centre, duration, Ease.ExpoOut);
            await routine.WaitFor(heart.FadeTo(0, duration / 2).After(duration / 2));
            heart.IsVisible = false;
        });
    }

    protected override void Start()
    {
        WireMenu();
        OnClick(_stopButton, HandleStopButtonClick);
        _numOfCravingsBeatenText.Text = $"{_userProfileData.NumOfPanicSuccesses}";
    }

    private void HandleStopButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("panicModeScreenStopButtonClicked");
        _panicModeScreen.AskWhetherCravingIsOver();
    }
}
