/*
 * Asks for the height. Init puts the value and units straight into the input component, which then
 * holds the answer, so unlike the age step this one keeps no copy to fall back on.
 */
namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIHeightSelectionPanel : BMIStepPanel
{
    public void Init(Gender gender, float height, MeasurementUnits measurementUnits)
    {
        _figure.Show(gender);
        _heightInputComponent.SetHeightAndUnits(measurementUnits, height);
    }

    /// <summary>Centimetres, whatever the units on show.</summary>
    public float GetHeight() => _heightInputComponent.Answer;

    public MeasurementUnits GetMeasurementUnits() => _heightInputComponent.GetMeasurementUnits();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorHeightMeasurementScreenOpened");
        base.Start();
    }
}
