/*
 * Turns the share of time passed into the share of the way covered. In holds the ease-in curve of
 * each family, and Evaluate mirrors it for the out and in-out variants. A new family therefore
 * needs an arm in In and three members in Ease, placed so that the first one's value is a multiple
 * of 3.
 */
namespace PlumVex.Platform.Animation;

public static class Easing
{
    private const double Overshoot = 1.70158;

    /// <summary>The share of the way that has been covered when the share <paramref name="t"/> of the time has passed.</summary>
    public static double Evaluate(this Ease ease, double t)
    {
        if (ease == Ease.Punch)
            return t is <= 0 or >= 1 ? 0 : Math.Pow(2, -6 * t) * Math.Sin(t * 6 * Math.PI) * 1.4;
        if (ease == Ease.Linear || t is <= 0 or >= 1)
            return Math.Clamp(t, 0, 1);

        // CubicInOut is 8, which gives variant 2 and family 6, CubicIn; at t = 0.75 the result is
        // 1 - 0.125 / 2 = 0.9375.
        var variant = (int)ease % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5 ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static double In(Ease family, double t) => family switch
    {
        Ease.SineIn => 1 - Math.Cos(t * Math.PI / 2),
        Ease.QuadIn => t * t,
        Ease.CubicIn => Math.Pow(t, 3),
        Ease.QuartIn => Math.Pow(t, 4),
        Ease.QuintIn => Math.Pow(t, 5),
        Ease.ExpoIn => Math.Pow(2, 10 * (t - 1)),
        Ease.CircIn => 1 - Math.Sqrt(1 - t * t),
        Ease.ElasticIn => -Math.Pow(2, 10 * (t - 1)) * Math.Sin((t - 1.075) * 2 * Math.PI / 0.3),
        Ease.BackIn => t * t * ((Overshoot + 1) * t - Overshoot),
        _ => 1 - BounceOut(1 - t),
    };

    private static double BounceOut(double t)
    {
        // Four arcs, each with its lowest point at middle; 7.5625 is 2.75 squared, so they all
        // meet at the height 1.
        var (middle, floor) = (t * 2.75) switch
        {
            < 1 => (0, 0),
            < 2 => (1.5, 0.75),
            < 2.5 => (2.25, 0.9375),
            _ => (2.625, 0.984375),
        };
        return 7.5625 * Math.Pow(t - middle / 2.75, 2) + floor;
    }
}
