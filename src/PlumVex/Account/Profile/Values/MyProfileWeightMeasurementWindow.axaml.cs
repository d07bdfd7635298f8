namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileWeightMeasurementWindow")]
public sealed partial class MyProfileWeightMeasurementWindow : MyProfileValueWindow
{
    private float _weight;

    public event Action<float, MeasurementUnits>? OnConfirmed;

    protected override string OpenedEventId => "myProfileWeightMeasurementWindowOpened";

    public void Init(Gender gender, float weightInKg, MeasurementUnits measurementUnits)
    {
        _weight = weightInKg;
        ShowFigure(gender);
        _weightInputComponent.SetWeightAndUnits(measurementUnits, weightInKg);
    }

    /// <summary>Kilograms. Until a wheel is turned it is the start value itself, not its rounding to the units on show.</summary>
    public float GetWeight() => _weightInputComponent.WasTurned ? _weightInputComponent.GetWeight() : _weight;

    public MeasurementUnits GetMeasurementUnits() => _weightInputComponent.GetMeasurementUnits();

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetWeight(), GetMeasurementUnits());
}
