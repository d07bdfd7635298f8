using Material.Icons;

namespace PlumVex.Planner.Tutorial;

/// <summary>A small card that a finger swipes to one side a few times.</summary>
public sealed partial class SwipeDemonstration : SceneObject
{
    private const double SwipeSeconds = 1;
    private const double Distance = 90;
    private const double Tilt = 10;

    // There and back counts as two, so an odd number leaves the card at the side.
    private const int Rounds = 5;

    public bool Likes { get; set; }

    protected override void Start()
    {
        (_badge.Background, _badgeIcon.Kind) = Likes ? (Palette.Green, MaterialIconKind.Heart) : (Palette.Red, MaterialIconKind.CloseThick);
        _card.TweenValue(0, Likes ? 1 : -1, SwipeSeconds, Ease.CubicInOut, Show).Loop(Rounds, yoyo: true).During(EnabledLifetime);
    }

    private void Show(double share)
    {
        (_card.Motion().Offset, _card.Motion().Rotation) = (new Vector(Distance * share, 0), Tilt * share);
        _badge.Motion().Scale = Vector.One * Math.Abs(share);
    }
}
