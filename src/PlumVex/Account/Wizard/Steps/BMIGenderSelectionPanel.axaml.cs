/*
 * Passes the gender straight to and from its picker, and keeps no copy.
 */
namespace PlumVex.Account.Wizard.Steps;

/// <summary>The wizard's first step, which has no way back.</summary>
public sealed partial class BMIGenderSelectionPanel : SceneObject
{
    public void Init(Gender gender) => _genderPicker.SetGender(gender, withAnimation: false);

    public Gender GetGender() => _genderPicker.Gender;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorGenderSelectionScreenOpened");
        // The age step turns the back button on, so returning here must turn it off.
        TopMenu.Instance.SetBackButtonStatus(false);
    }
}
