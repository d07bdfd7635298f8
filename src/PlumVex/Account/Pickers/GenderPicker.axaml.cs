/*
 * Keeps one of two portraits chosen: a click or a call to SetGender stores the gender, checks its
 * button and scales it to 1 while the other goes to 0.85. Clicks animate the change; a caller can
 * have it at once.
 */
namespace PlumVex.Account.Pickers;

/// <summary>Two portraits, of which the chosen one is the larger.</summary>
public sealed partial class GenderPicker : SceneObject
{
    private const double UnchosenScale = 0.85;
    private const double GrowSeconds = 1.25;
    private const double ShrinkSeconds = 0.75;

    public Gender Gender { get; private set; }

    public void SetGender(Gender gender, bool withAnimation)
    {
        Gender = gender;
        var (chosen, other) = gender == Gender.Male ? (_maleButton, _femaleButton) : (_femaleButton, _maleButton);
        chosen.IsChecked = true;
        // A change in mid-animation would otherwise leave the earlier scaling running against the
        // new one.
        chosen.KillTweens();
        other.KillTweens();
        if (withAnimation)
        {
            chosen.ScaleTo(1, GrowSeconds, Ease.ExpoOut);
            other.ScaleTo(UnchosenScale, ShrinkSeconds, Ease.QuadOut);
        }
        else
        {
            (chosen.Motion().Scale, other.Motion().Scale) = (Vector.One, Vector.One * UnchosenScale);
        }
    }

    protected override void Awake()
    {
        OnClick(_maleButton, () => SetGender(Gender.Male, withAnimation: true));
        OnClick(_femaleButton, () => SetGender(Gender.Female, withAnimation: true));
    }
}
