/*
 * Extension methods that animate a control. Fading, scaling, moving, turning and colouring go
 * through To, which blends from the value found when the tween begins; Punch and Shake go through
 * TweenValue, whose ends are given. Offset, scale and rotation are kept in the control's shared
 * Motion, so tweens of different ones combine, while two tweens of the same one overwrite each
 * other.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Animation;

/// <summary>
/// Starts tweens from a control's present values: <c>card.MoveTo(default, SlideSeconds, Ease.ExpoOut).OnComplete(Next)</c>.
/// </summary>
public static class Tweens
{
    public static Motion Motion(this Control control) => Animation.Motion.Of(control);

    /// <summary>Stops the control's tweens and sequences, though not those of its children.</summary>
    public static void KillTweens(this Control control) => control.Motion().KillTweens();

    /// <summary>
    /// The lifetime comes from the control's Motion, which is why KillTweens reaches sequences too.
    /// A step may animate another control, and that tween still ends with this sequence.
    /// </summary>
    public static TweenSequence Sequence(this Control control) => new(control.Motion().CreateTweenLifetime());

    /// <summary>
    /// Elastic, Back and Punch curves give shares below 0 or above 1, and double.Lerp carries on
    /// past the ends, so apply has to cope with values outside from and to.
    /// </summary>
    public static Tween TweenValue(this Control owner, double from, double to, double duration, Ease ease, Action<double> apply) =>
        new(owner, duration, ease, () => share => apply(double.Lerp(from, to, share)));

    public static Tween FadeTo(this Control control, double opacity, double duration, Ease ease = Ease.Linear) =>
        control.To(() => control.Opacity, value => control.Opacity = value, opacity, double.Lerp, duration, ease);

    public static Tween ScaleTo(this Control control, double scale, double duration, Ease ease = Ease.Linear) =>
        control.ScaleTo(new Vector(scale, scale), duration, ease);

    public static Tween ScaleTo(this Control control, Vector scale, double duration, Ease ease = Ease.Linear) =>
        control.To(() => control.Motion().Scale, value => control.Motion().Scale = value, scale, Lerp, duration, ease);

    /// <summary>Tweens the offset from the control's place in the layout.</summary>
    public static Tween MoveTo(this Control control, Vector offset, double duration, Ease ease = Ease.Linear) =>
        control.To(() => control.Motion().Offset, value => control.Motion().Offset = value, offset, Lerp, duration, ease);

    /// <summary>
    /// Degrees are blended as plain numbers: going from 350 to 10 turns back through 340 degrees,
    /// not forward through 20.
    /// </summary>
    public static Tween RotateTo(this Control control, double degrees, double duration, Ease ease = Ease.Linear) =>
        control.To(() => control.Motion().Rotation, value => control.Motion().Rotation = value, degrees, double.Lerp, duration, ease);

    /// <summary>
    /// A missing brush, or one that is not a solid colour, counts as transparent, so the colour
    /// fades in from nothing.
    /// </summary>
    public static Tween ColorTo(
        this Control control, AvaloniaProperty<IBrush?> brush, Color color, double duration, Ease ease = Ease.Linear) =>
        control.To(
            () => (control.GetValue(brush) as ISolidColorBrush)?.Color ?? Colors.Transparent,
            value => control.SetValue(brush, value.ToBrush()),
            color,
            Lerp,
            duration,
            ease);

    /// <summary>Swells by <paramref name="amount"/> and swings back to the normal size.</summary>
    public static Tween Punch(this Control control, double amount, double duration) =>
        control.TweenValue(1, 1 + amount, duration, Ease.Punch, scale => control.Motion().Scale = new Vector(scale, scale));

    /// <summary>Trembles about its place in the layout, by up to <paramref name="strength"/>, and comes to rest there.</summary>
    public static Tween Shake(this Control control, Vector strength, double duration) =>
        control.TweenValue(0, 1, duration, Ease.Linear, t => control.Motion().Offset =
            new Vector(strength.X * Math.Sin(t * 10 * Math.PI), strength.Y * Math.Sin(t * 14 * Math.PI)) * (1 - t));

    /// <summary>Waits until <paramref name="tween"/> completes. If it is killed instead, the routine does not resume.</summary>
    public static Task WaitFor(this Routine routine, Tween tween) => routine.Callback(done => tween.OnComplete(done));

    public static IBrush ToBrush(this Color color) => new Avalonia.Media.Immutable.ImmutableSolidColorBrush(color);

    /// <summary>
    /// The read of from sits inside the function that the tween calls on its first frame after any
    /// delay. A delayed tween thus starts from wherever earlier ones have left the value: with an
    /// opacity of 0.4 by then, a fade to 1 is at 0.7 halfway.
    /// </summary>
    private static Tween To<T>(
        this Control control, Func<T> get, Action<T> set, T to, Func<T, T, double, T> lerp, double duration, Ease ease) =>
        new(control, duration, ease, () =>
        {
            var from = get();
            return share => set(lerp(from, to, share));
        });

    private static Vector Lerp(Vector from, Vector to, double share) => from * (1 - share) + to * share;

    private static Color Lerp(Color from, Color to, double share)
    {
        return new Color(Mix(from.A, to.A), Mix(from.R, to.R), Mix(from.G, to.G), Mix(from.B, to.B));

        // Clamping keeps an overshooting curve from wrapping round in the byte cast: from 200 to
        // 250 at a share of 1.2 gives 260, held at 255.
        byte Mix(byte a, byte b) => (byte)Math.Clamp(Math.Round(double.Lerp(a, b, share)), 0, 255);
    }
}
