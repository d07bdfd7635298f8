/*
 * Hosts the pages, the overlay, the background and the countdown. Init fills the table of pages
 * and has to come before Start, which either resumes a running period on the tips or opens the
 * welcome page. The time left is worked out from the start time in the profile, not from a
 * counter. When it runs out, a question is asked: yes leads to the completion page, no closes the
 * screen, and both end the period first.
 */
using PlumVex.Motivation.Panic.Panels;
using PlumVex.Motivation.Points;
using PlumVex.Platform.Audio;

namespace PlumVex.Motivation.Panic;

/// <summary>Twenty guided minutes for riding out a craving. The period lives in the profile, so it outlasts a restart.</summary>
[Prefab("Prefabs/PanicModeScreen/PanicModeScreen")]
public sealed partial class PanicModeScreen : ViewController
{
    public const int PanicModeTimeInSeconds = 1200;

    private const double BackgroundFadeSeconds = 5;
    private const double VideoOpacity = 0.25;
    private const double AmbienceVolume = 0.6;

    /// <summary>
    /// Undefined has no entry, so it must not be passed to SetActivePanel.
    /// </summary>
    private readonly Dictionary<PanelType, PanicModeScreenBasePanel> _panels = [];
    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// Set as soon as a switch is asked for, while the page before it may still be fading out.
    /// </summary>
    private PanelType _activePanelType;
    private AudioSource _bkgMusic = null!;
    private Routine? _timer;
    /// <summary>
    /// May still hold a window that is closing, so IsClosing is checked before it is used again.
    /// </summary>
    private PanicModeScreenStopCravingWindow? _question;

    public enum PanelType
    {
        Undefined = 0,
        Welcome = 1,
        SocialFeedback = 2,
        Motivation = 3,
        Tips = 4,
        FreeFoods = 5,
        Completion = 6,
    }

    public void Init(UserProfileData userProfileData)
    {
        _userProfileData = userProfileData;
        // The source is made in Awake, which therefore has to run before Init.
        _bkgMusic.Mute = !userProfileData.MusicStatus;
        _panels[PanelType.Welcome] = _welcomePanel;
        _panels[PanelType.SocialFeedback] = _feedbackPanel;
        _panels[PanelType.Motivation] = _motivationPanel;
        _panels[PanelType.Tips] = _tipsPanel;
        _panels[PanelType.FreeFoods] = _freeFoodsPanel;
        _panels[PanelType.Completion] = _completionPanel;
        _overlay.Init(this, userProfileData);
        foreach (var panel in _panels.Values)
            panel.Init(userProfileData, this, _overlay);
    }

    /// <summary>The seconds left of the running period; -1 when there is none or its time is up.</summary>
    public int GetRemainingTime()
    {
        // Whole seconds, cut down: 300.7 seconds gone count as 300 and leave 900. Exactly 1200
        // gives 0, which still counts as running, and 1201 gives -1, as does a start that lies a
        // second or more in the future. The range is checked before the cast, because the time
        // since DateTime.MinValue does not fit an int.
        var elapsed = Math.Truncate((Scene.Now - _userProfileData.PanicModeStartTime).TotalSeconds);
        return elapsed is >= 0 and <= PanicModeTimeInSeconds ? PanicModeTimeInSeconds - (int)elapsed : -1;
    }

    public PanelType GetActivePanelType() => _activePanelType;

    /// <summary>Hides whichever panel is showing and then shows this one. A switch that is still under way is given up.</summary>
    public void SetActivePanel(PanelType panelType, bool animate)
    {
        AnalyticsManager.Instance.LogEvent("panicModeScreenActivePanelSet", new() { ["panelType"] = panelType.ToString() });
        // Stopped before the next page shows, as a page with music starts its own. The free foods
        // have none, and the old music would play on there.
        SoundManager.Instance.StopMusic();
        _activePanelType = panelType;
        // A page that is fading out is still visible, so a new switch finds it here. Hiding it
        // again drops the earlier completion, and only the latest choice gets shown.
        if (_panels.Values.FirstOrDefault(panel => panel.IsVisible) is { } showing)
            showing.Hide(animate, () => _panels[panelType].Show(animate));
        else
            _panels[panelType].Show(animate);
    }

    public void StartTimer()
    {
        // Both Start and OnEnable can lead here, and only one countdown may run.
        StopTimer();
        _timer = EnabledLifetime.StartRoutine(async routine =>
        {
            // The clock is read afresh each time round, so late ticks don't add up.
            while (GetRemainingTime() is >= 0 and var remaining)
            {
                _overlay.SetRemainingTime(remaining);
                await routine.Seconds(1);
            }

            _overlay.SetRemainingTime(0);
            // If the question is already open, that same window is returned and gets this setting
            // too.
            AskWhetherCravingIsOver().SetAllowClosing(false);
        });
    }

    public void StopTimer() => _timer?.Stop();

    /// <summary>
    /// A start this far back makes GetRemainingTime return -1.
    /// </summary>
    public void SetPanicModeEnded() => _userProfileData.PanicModeStartTime = DateTime.MinValue;

    public int GetBonusPoints() => _userProfileData.PanicModeBonusPoints;

    /// <summary>What kind words earn into the period's bonus, for one panel. The bonus grows only by the points policy's amounts.</summary>
    public KindWordsPoints ForKindWords() => PointsPolicy.ForKindWords(AddBonusPoints);

    private void SetBonusPoints(int points)
    {
        // The profile and the overlay are set together so that they show the same bonus.
        _userProfileData.PanicModeBonusPoints = points;
        _overlay.SetBonusPoints(points);
    }

    private void AddBonusPoints(int pointsToAdd) => SetBonusPoints(GetBonusPoints() + pointsToAdd);

    public void SetBkgStatus(bool enabled, bool animate)
    {
        _bkgImage.KillTweens();
        // Starts from the present opacity, so turning back midway causes no jump.
        if (animate)
            _bkgImage.TweenValue(_bkgImage.Opacity, enabled ? 1 : 0, BackgroundFadeSeconds, Ease.Linear, SetBackgroundLevel);
        else
            SetBackgroundLevel(enabled ? 1 : 0);
    }

    /// <summary>Opens the question that ends the period, unless it is open already.</summary>
    public PanicModeScreenStopCravingWindow AskWhetherCravingIsOver()
    {
        // Returning the open window also keeps the handlers below from being attached to it twice.
        if (_question is { IsClosing: false })
            return _question;

        _question = _overlay.ShowStopCravingWindow();
        _question.OnYesButtonClicked += () =>
        {
            EndPeriod();
            SetActivePanel(PanelType.Completion, animate: false);
        };
        _question.OnNoButtonClicked += () =>
        {
            EndPeriod();
            Close();
        };
        return _question;
    }

    public override void Close(object? data = null)
    {
        _question?.Close();
        base.Close(data);
    }

    /// <summary>
    /// Closes the innermost thing first: the menu, then the writing, then the screen.
    /// </summary>
    public override void HandleBackKey()
    {
        if (_overlay.IsMenuOpen)
            _overlay.HideMenuPanel(withAnimation: true);
        else if (_feedbackPanel.IsWriting)
            _feedbackPanel.HandleCancelButtonClick();
        else
            HandleCloseButtonClick();
    }

    protected override void Awake() => _bkgMusic = Scene.Audio.CreateSource(Lifetime);

    protected override void Start()
    {
        base.Start();
        OnClick(_closeButton, HandleCloseButtonClick);
        _bkgVideoRawImage.Prepare();

        // No running period reads as the full 1200 seconds, which is how the code below tells the
        // cases apart: 900 left is a period to resume, 1200 is a new start.
        var remaining = GetRemainingTime() is >= 0 and var left ? left : PanicModeTimeInSeconds;
        AnalyticsManager.Instance.LogEvent("panicModeScreenOpened", new() { ["remainingTime"] = remaining });
        _overlay.SetRemainingTime(remaining);

        var running = remaining < PanicModeTimeInSeconds;
        // A new period begins with no bonus. A resumed one keeps its own, set again so that the
        // overlay shows it.
        SetBonusPoints(running ? GetBonusPoints() : 0);
        SetBkgStatus(running, animate: false);
        SetActivePanel(running ? PanelType.Tips : PanelType.Welcome, animate: false);
        if (running)
            StartTimer();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _bkgMusic.Resume();
        // The countdown ends when the screen is covered and has to be started again on return. On
        // the first enabling the type is still Undefined, and Start decides instead. The welcome
        // and completion pages have no countdown.
        if (_activePanelType is PanelType.SocialFeedback or PanelType.Motivation or PanelType.Tips or PanelType.FreeFoods)
            StartTimer();
    }

    // Every close comes through here, and so does being covered by another screen.
    protected override void OnDisable()
    {
        base.OnDisable();
        _bkgMusic.Pause();
        SoundManager.Instance.StopMusic();
    }

    private void HandleCloseButtonClick() => Close();

    private void EndPeriod()
    {
        _question?.Close();
        // Stopped before the start time is cleared, or the countdown would find the time up and
        // ask its question again.
        StopTimer();
        SetPanicModeEnded();
        _overlay.Hide(animate: false);
    }

    private void SetBackgroundLevel(double level)
    {
        // One level from 0 to 1 drives picture, video and sound: at 0.5 the video has an opacity
        // of 0.125 and the waves a volume of 0.3.
        _bkgImage.Opacity = level;
        _bkgVideoRawImage.Opacity = level * VideoOpacity;
        _bkgVideoRawImage.IsVisible = level > 0;
        _bkgMusic.Volume = (float)(level * AmbienceVolume);
        if (level > 0 && !_bkgVideoRawImage.IsPlaying)
            _bkgVideoRawImage.Play();
        // A background fade may reach this while the screen is covered, when the waves should stay
        // silent.
        if (level > 0 && IsActive && !_bkgMusic.IsPlaying)
            _bkgMusic.Play(Sounds.CalmWaves, loop: true);
    }
}
