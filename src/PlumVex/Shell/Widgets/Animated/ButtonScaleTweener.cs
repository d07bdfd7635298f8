namespace PlumVex.Shell.Widgets.Animated;

/// <summary>Makes the button inside it pulse gently while it is shown.</summary>
public sealed class ButtonScaleTweener : SceneObject
{
    protected override void OnEnable() => this.Sequence()
        .Then(() => this.ScaleTo(0.97, 0.4))
        .Then(() => this.ScaleTo(1.03, 0.8))
        .Then(() => this.ScaleTo(1, 0.4))
        .During(EnabledLifetime)
        .Play(loop: true);
}
