/*
 * Keeps a finger on the canvas overlay and loops its tap while it is enabled. Callers reach it
 * through Instance, place it with Show and remove it with Hide. OnEnable starts the loop, which
 * emits one particle each time the finger has finished shrinking.
 */
namespace PlumVex.Shell.Widgets.Animated;

/// <summary>A tapping finger that points the user to something.</summary>
[Prefab("AnimatedFinger")]
public sealed partial class AnimatedFinger : SceneObject
{
    private const double TapSeconds = 0.45;
    private static readonly Point Fingertip = new(80, 80);

    public static AnimatedFinger Instance => Scene.Current.Get<AnimatedFinger>();

    public void Show(Point position)
    {
        // A call while the finger is visible changes nothing, so pointing elsewhere takes a Hide
        // first.
        if (IsVisible)
            return;

        // Shifts the control so that its fingertip, not its corner, lands on the position: (200,
        // 200) gives an offset of (120, 120).
        this.Motion().Offset = position - Fingertip;
        this.SetAsLastSibling();
        IsVisible = true;
        this.Fader().FadeIn();
    }

    public void Hide()
    {
        _particles.Stop();
        IsVisible = false;
    }

    public void AnimationEventEmitParticles() => _particles.Emit(1);

    /// <summary>Single particles die down by themselves, so there is nothing to stop.</summary>
    public void AnimationEventStopParticles()
    {
    }

    protected override void Awake() => Scene.Canvas.Overlay.Children.Add(this);

    protected override void OnEnable() => _finger.Sequence()
        .Then(() => _finger.ScaleTo(0.85, TapSeconds, Ease.SineInOut))
        .Call(AnimationEventEmitParticles)
        .Then(() => _finger.ScaleTo(1, TapSeconds, Ease.SineInOut))
        .Call(AnimationEventStopParticles)
        .During(EnabledLifetime)
        .Play(loop: true);
}
