namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIHeightSelectionPanel : BMIStepPanel
{
    private float _height;
    private MeasurementUnits _measurementUnits;

    public void Init(Gender gender, float height, MeasurementUnits measurementUnits)
    {
        (_height, _measurementUnits) = (height, measurementUnits);
        _figure.Show(gender);
    }

    /// <summary>Centimetres. Until a wheel is turned it is the start value itself, not its rounding to the units on show.</summary>
    public float GetHeight() => _heightInputComponent.WasTurned ? _heightInputComponent.GetHeight() : _height;

    public MeasurementUnits GetMeasurementUnits() => _measurementUnits;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorHeightMeasurementScreenOpened");
        base.Start();
        _heightInputComponent.SetHeightAndUnits(_measurementUnits, _height);
        _heightInputComponent.OnUnitsChanged += units => _measurementUnits = units;
    }
}
