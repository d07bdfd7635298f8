namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIWeightSelectionPanel : BMIStepPanel
{
    private float _weight;
    private MeasurementUnits _measurementUnits;

    public void Init(Gender gender, float weight, MeasurementUnits measurementUnits)
    {
        (_weight, _measurementUnits) = (weight, measurementUnits);
        _figure.Show(gender);
    }

    /// <summary>Kilograms. Until a wheel is turned it is the start value itself, not its rounding to the units on show.</summary>
    public float GetWeight() => _weightInputComponent.WasTurned ? _weightInputComponent.GetWeight() : _weight;

    public MeasurementUnits GetMeasurementUnits() => _measurementUnits;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorWeightMeasurementScreenOpened");
        base.Start();
        _weightInputComponent.SetWeightAndUnits(_measurementUnits, _weight);
        _weightInputComponent.OnUnitsChanged += units => _measurementUnits = units;
    }
}
