/*
 * Asks for the age with a single picker, which Start sets to the age given to Init.
 */
namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIAgeSelectionPanel : BMIStepPanel
{
    private int _age;

    public void Init(Gender gender, int age)
    {
        _age = age;
        _figure.Show(gender);
    }

    /// <summary>
    /// Falls back on the given age, so going back early does not lose it.
    /// </summary>
    public int GetAge() => IsReady ? _pickerGroup.GetPickerValue(0) : _age;

    public void SetAge(int age) => _pickerGroup.SetPickerValue(0, age);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorAgeSelectionScreenOpened");
        base.Start();
        SetAge(_age);
    }
}
