namespace PlumVex.Shell.Widgets.Animated;

/// <summary>Fades a control with all that is in it. Get one with <c>panel.Fader()</c>. A new fade does not stop an earlier one.</summary>
public sealed class CanvasGroupFader(Control group)
{
    public double FadeTime { get; set; } = 0.5;

    public double FadeAmount
    {
        get => group.Opacity;
        set => group.Opacity = value;
    }

    public Tween FadeIn(Action? completion = null) => Fade(0, 1, completion);

    public Tween FadeOut(Action? completion = null) => Fade(1, 0, completion);

    public Tween Fade(double from, double to, Action? completion = null)
    {
        FadeAmount = from;
        return FadeTween(to, FadeTime, completion);
    }

    public Tween FadeTween(double target, double duration, Action? completion = null) =>
        group.FadeTo(target, duration).OnComplete(completion);
}
