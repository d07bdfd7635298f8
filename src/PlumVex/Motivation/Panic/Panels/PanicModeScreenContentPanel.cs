using PlumVex.Platform.Audio;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>A page of the running period: it brings up the overlay, has its music and leaves with a sound.</summary>
public abstract class PanicModeScreenContentPanel : PanicModeScreenBasePanel
{
    protected const double FirstMessageDelaySeconds = 1.5;
    protected const double MessageFadeSeconds = 1;

    protected virtual AudioClip? Music => Sounds.CalmMusic;

    public override void Hide(bool animate, Action? onCompletion = null)
    {
        if (animate)
            SoundManager.Instance.PlaySound(Sounds.Fade);
        base.Hide(animate, onCompletion);
    }

    protected override void Start() => Overlay.Show();

    protected override void OnEnable()
    {
        if (Music is { } music)
            SoundManager.Instance.PlayMusic(music);
    }
}
