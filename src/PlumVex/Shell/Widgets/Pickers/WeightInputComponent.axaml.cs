namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>A body weight dialled in kilograms, pounds, or stones and pounds. Its values are always kilograms.</summary>
public sealed partial class WeightInputComponent : MeasureInputComponent
{
    // The stone wheels start at 4 st 0 lb, a little under the lightest weight that the others offer.
    private const float LightestKg = 29.9f;

    public event Action<float>? OnWeightChanged;

    public void SetWeightAndUnits(MeasurementUnits units, float weightInKg) => SetUp(units, weightInKg);

    public float GetWeight() => Answer;

    public void SetWeight(float weightInKg) => Show(weightInKg);

    protected override void Awake() => Wire(_unitsToggleButton, _panels);

    // Unrounded, so that a weight dialled in pounds or stones reads back as it was dialled.
    protected override float Read() => Math.Max(LightestKg, Units switch
    {
        MeasurementUnits.US => Utilities.ConvertLbsToKg(ReadTenths(_lbsUnitsPickerGroup)),
        MeasurementUnits.Imperial =>
            Utilities.ConvertStoneLbsToKg(_stoneUnitsPickerGroup.GetPickerValue(0), _stoneUnitsPickerGroup.GetPickerValue(1)),
        _ => ReadTenths(_kgUnitsPickerGroup),
    });

    protected override void Write(float value)
    {
        WriteTenths(_kgUnitsPickerGroup, value);
        WriteTenths(_lbsUnitsPickerGroup, Utilities.ConvertKgToLbs(value, 1));
        var stonesAndPounds = Utilities.ConvertKgToStoneLbs(value, 1);
        _stoneUnitsPickerGroup.SetPickerValue(0, stonesAndPounds[0]);
        _stoneUnitsPickerGroup.SetPickerValue(1, stonesAndPounds[1]);
    }

    protected override MeasurementUnits NextUnits() => Units switch
    {
        MeasurementUnits.Metric => MeasurementUnits.US,
        MeasurementUnits.US => MeasurementUnits.Imperial,
        _ => MeasurementUnits.Metric,
    };

    protected override void ShowUnits()
    {
        (var panel, _unitsText.Text) = Units switch
        {
            MeasurementUnits.US => (_lbsUnitsPickerGroup, "lbs"),
            MeasurementUnits.Imperial => (_stoneUnitsPickerGroup, "st"),
            _ => (_kgUnitsPickerGroup, "kg"),
        };
        _panels.ActivateObject(panel);
    }

    protected override void RaiseChanged(float value) => OnWeightChanged?.Invoke(value);

    private static float ReadTenths(PickerGroup group) => (group.GetPickerValue(0) * 10 + group.GetPickerValue(1)) / 10f;

    private static void WriteTenths(PickerGroup group, float value)
    {
        var tenths = Math.Clamp((int)Math.Round(value * 10.0), 0, group.GetMaxValue());
        group.SetPickerValue(0, tenths / 10);
        group.SetPickerValue(1, tenths % 10);
    }
}
