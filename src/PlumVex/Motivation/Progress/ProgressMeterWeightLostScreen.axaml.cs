/*
 * Celebrates with a sound and confetti, then fades out on the continue button or the back key and
 * tells its opener through OnClose.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>A page of congratulations.</summary>
public sealed partial class ProgressMeterWeightLostScreen : SceneObject
{
    private const int ConfettiCount = 80;

    public event Action? OnClose;

    public override void HandleBackKey() => Close();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("progressMeterWeightLostScreenOpened");
        OnClick(_continueButton, Close);
        SoundManager.Instance.PlaySound(Sounds.Success);
        _confetti.Emit(ConfettiCount);
    }

    private void Close()
    {
        if (!IsEnabled)
            return;

        // Doubles as the mark that closing has begun, so a second press during the fade cannot
        // raise OnClose twice.
        IsEnabled = false;
        this.Fader().FadeOut(() =>
        {
            Destroy();
            OnClose?.Invoke();
        });
    }
}
