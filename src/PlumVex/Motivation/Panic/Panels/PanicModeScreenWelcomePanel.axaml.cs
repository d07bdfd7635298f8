/*
 * Raises the alarm and waits for the start button, which begins a five-second dissolve into the
 * background. Only when that is over does it record the start time, switch to the tips and start
 * the timer. Show and Hide skip the base fades, since the dissolve does that work.
 */
namespace PlumVex.Motivation.Panic.Panels;

/// <summary>The alarm, which the start button dissolves into the calm of the period.</summary>
public sealed partial class PanicModeScreenWelcomePanel : PanicModeScreenBasePanel
{
    private const double LandSeconds = 0.25;
    private const double ShakeSeconds = 1.5;
    private const double ShakeStrength = 10;
    private const double CardFadeSeconds = 3;
    private const double StartDelaySeconds = 5;

    public override void Show(bool animate, Action? onCompletion = null) => base.Show(animate: false, onCompletion);

    public override void Hide(bool animate, Action? onCompletion = null) => base.Hide(animate: false, onCompletion);

    protected override void Start()
    {
        Overlay.Hide(animate: false);
        OnClick(_startButton, HandleStartButtonClick);
        SoundManager.Instance.PlaySound(Sounds.PanicAlert);
        _mainPanel.TweenObjScale(2, 1, LandSeconds, Ease.BounceOut, () => _mainPanel.Shake(Vector.One * ShakeStrength, ShakeSeconds));
    }

    private void HandleStartButtonClick()
    {
        // A second press would queue a second start.
        _startButton.IsEnabled = false;
        SoundManager.Instance.PlaySound(Sounds.Fade);
        _bkgImage.FadeTo(0, StartDelaySeconds);
        _mainPanel.FadeTo(0, CardFadeSeconds);
        // Begins at 2.5 seconds, as the card fades out, and ends well before the switch at 5.
        _breatheText.FadeTo(1, 1).After(CardFadeSeconds - 0.5);
        Screen.SetBkgStatus(enabled: true, animate: true);
        Delay(StartDelaySeconds, () =>
        {
            // Set before StartTimer, which works from this time and would ask its closing question
            // at once if no period were running.
            Profile.PanicModeStartTime = Scene.Now;
            Screen.SetActivePanel(PanicModeScreen.PanelType.Tips, animate: true);
            Screen.StartTimer();
        });
    }
}
