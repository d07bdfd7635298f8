/*
 * Asks for the user's weight beside a figure of the given gender: Init fills the input component,
 * and both getters read back from it, so the panel holds no copy that could go stale.
 */
namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIWeightSelectionPanel : BMIStepPanel
{
    public void Init(Gender gender, float weight, MeasurementUnits measurementUnits)
    {
        _figure.Show(gender);
        _weightInputComponent.SetWeightAndUnits(measurementUnits, weight);
    }

    /// <summary>Kilograms, whatever the units on show.</summary>
    public float GetWeight() => _weightInputComponent.Answer;

    public MeasurementUnits GetMeasurementUnits() => _weightInputComponent.GetMeasurementUnits();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorWeightMeasurementScreenOpened");
        base.Start();
    }
}
