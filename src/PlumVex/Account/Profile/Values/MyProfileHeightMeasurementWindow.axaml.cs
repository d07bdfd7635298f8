namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileHeightMeasurementWindow")]
public sealed partial class MyProfileHeightMeasurementWindow : MyProfileValueWindow
{
    private float _height;

    public event Action<float, MeasurementUnits>? OnConfirmed;

    protected override string OpenedEventId => "myProfileHeightMeasurementWindowOpened";

    public void Init(Gender gender, float heightInCm, MeasurementUnits measurementUnits)
    {
        _height = heightInCm;
        ShowFigure(gender);
        _heightInputComponent.SetHeightAndUnits(measurementUnits, heightInCm);
    }

    /// <summary>Centimetres. Until a wheel is turned it is the start value itself, not its rounding to the units on show.</summary>
    public float GetHeight() => _heightInputComponent.WasTurned ? _heightInputComponent.GetHeight() : _height;

    public MeasurementUnits GetMeasurementUnits() => _heightInputComponent.GetMeasurementUnits();

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetHeight(), GetMeasurementUnits());
}
