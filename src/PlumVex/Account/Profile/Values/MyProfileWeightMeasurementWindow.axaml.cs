namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileWeightMeasurementWindow")]
public sealed partial class MyProfileWeightMeasurementWindow : MyProfileValueWindow
{
    public event Action<float, MeasurementUnits>? OnConfirmed;

    protected override string OpenedEventId => "myProfileWeightMeasurementWindowOpened";

    public void Init(Gender gender, float weightInKg, MeasurementUnits measurementUnits)
    {
        ShowFigure(gender);
        _weightInputComponent.SetWeightAndUnits(measurementUnits, weightInKg);
    }

    /// <summary>Kilograms, whatever the units on show.</summary>
    public float GetWeight() => _weightInputComponent.Answer;

    public MeasurementUnits GetMeasurementUnits() => _weightInputComponent.GetMeasurementUnits();

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetWeight(), GetMeasurementUnits());
}
