namespace PlumVex.Account.Wizard.Steps;

/// <summary>The wizard's first step, which has no way back.</summary>
public sealed partial class BMIGenderSelectionPanel : SceneObject
{
    private const double UnchosenScale = 0.85;
    private const double GrowSeconds = 1.25;
    private const double ShrinkSeconds = 0.75;

    private Gender _gender;

    public void Init(Gender gender) => _gender = gender;

    public Gender GetGender() => _gender;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorGenderSelectionScreenOpened");
        TopMenu.Instance.SetBackButtonStatus(false);
        OnClick(_maleButton, () => SetGender(Gender.Male, withAnimation: true));
        OnClick(_femaleButton, () => SetGender(Gender.Female, withAnimation: true));
        SetGender(_gender, withAnimation: false);
    }

    private void SetGender(Gender gender, bool withAnimation)
    {
        _gender = gender;
        var (chosen, other) = gender == Gender.Male ? (_maleButton, _femaleButton) : (_femaleButton, _maleButton);
        chosen.IsChecked = true;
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
}
