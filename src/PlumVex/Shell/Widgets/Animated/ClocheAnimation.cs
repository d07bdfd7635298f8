/*
 * Awake stacks the lid over the plate, and OnEnable starts two endless tweens on the lid that last
 * as long as the control is enabled.
 */
namespace PlumVex.Shell.Widgets.Animated;

/// <summary>A serving dish whose lid keeps lifting.</summary>
public sealed class ClocheAnimation : SceneObject
{
    private const double LiftSeconds = 0.7;

    private readonly Art _lid = new() { Source = "cloche-lid" };

    protected override void Awake() => Content = new Panel { Children = { new Art { Source = "cloche-plate" }, _lid } };

    protected override void OnEnable()
    {
        // Duration and easing match the rotation below, which keeps lift and tilt in step.
        _lid.TweenObjectAnchoredPosition(default, new Vector(0, -22), LiftSeconds, Ease.SineInOut).Loop(yoyo: true).During(EnabledLifetime);
        _lid.TweenObjectRotation(0, -8, LiftSeconds, Ease.SineInOut).Loop(yoyo: true).During(EnabledLifetime);
    }
}
