/*
 * Awake makes a partly filled ring the content, and OnEnable turns it until the control is
 * disabled.
 */
namespace PlumVex.Shell.Widgets.Animated;

/// <summary>A busy indicator that turns while it is shown.</summary>
public sealed class SpinnerAnimation : SceneObject
{
    private const double TurnSeconds = 2;

    private readonly RingGauge _spinner = new() { Value = 0.3, Thickness = 5 };

    protected override void Awake() => (Content, Width, Height) = (_spinner, 36, 36);

    /// <summary>
    /// Linear easing and a full turn hide the point where the loop restarts.
    /// </summary>
    protected override void OnEnable() => _spinner.TweenObjectRotation(0, 360, TurnSeconds, Ease.Linear).Loop().During(EnabledLifetime);
}
