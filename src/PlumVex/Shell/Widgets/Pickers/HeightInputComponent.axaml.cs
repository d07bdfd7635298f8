namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>A height dialled in centimetres, or feet and inches. Its values are always centimetres.</summary>
public sealed partial class HeightInputComponent : MeasureInputComponent
{
    // The feet wheels start at 3 ft 0 in, well under the centimetre wheel; the diet formulas make no sense down there.
    private const int FewestInches = 47;

    public event Action<float>? OnHeightChanged;

    private bool IsMetric => Units == MeasurementUnits.Metric;

    public void SetHeightAndUnits(MeasurementUnits units, float heightInCm) => SetUp(units, heightInCm);

    public float GetHeight() => Answer;

    public void SetHeight(float heightInCm) => Show(heightInCm);

    protected override void Awake() => Wire(_unitsToggleButton, _panels);

    protected override float Read() => IsMetric
        ? _cmUnitsPickerGroup.GetPickerValue(0)
        : Math.Max(FewestInches, ReadInches()) * Utilities.CmPerInch;

    protected override void Write(float value)
    {
        _cmUnitsPickerGroup.SetPickerValue(0, (int)Math.Round(value));
        Utilities.ConvertMetricToImperial(value, out var feet, out var inches);
        _feetUnitsPickerGroup.SetPickerValue(0, feet % 10);
        _feetUnitsPickerGroup.SetPickerValue(1, inches);
    }

    protected override MeasurementUnits NextUnits() => IsMetric ? MeasurementUnits.US : MeasurementUnits.Metric;

    protected override void ShowUnits()
    {
        _unitsText.Text = IsMetric ? "cm" : "ft";
        _panels.ActivateObject(IsMetric ? _cmUnitsPickerGroup : _feetUnitsPickerGroup);
    }

    protected override void RaiseChanged(float value) => OnHeightChanged?.Invoke(value);

    private int ReadInches() => _feetUnitsPickerGroup.GetPickerValue(0) * Utilities.InchesPerFoot + _feetUnitsPickerGroup.GetPickerValue(1);
}
