namespace PlumVex.Platform.Animation;

/// <summary>Easing curves. Each family comes in the order in, out, in-out, which <see cref="Easing"/> relies on.</summary>
public enum Ease
{
    SineIn, SineOut, SineInOut,
    QuadIn, QuadOut, QuadInOut,
    CubicIn, CubicOut, CubicInOut,
    QuartIn, QuartOut, QuartInOut,
    QuintIn, QuintOut, QuintInOut,
    ExpoIn, ExpoOut, ExpoInOut,
    CircIn, CircOut, CircInOut,
    ElasticIn, ElasticOut, ElasticInOut,
    BackIn, BackOut, BackInOut,
    BounceIn, BounceOut, BounceInOut,
    Linear,

    /// <summary>Swings towards the target, dies down, and ends where it began.</summary>
    Punch,
}
