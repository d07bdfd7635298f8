/*
 * Asks for the height and the units to enter it in, and hands back both on confirm.
 */
namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileHeightMeasurementWindow")]
public sealed partial class MyProfileHeightMeasurementWindow : MyProfileValueWindow
{
    public event Action<float, MeasurementUnits>? OnConfirmed;

    protected override string OpenedEventId => "myProfileHeightMeasurementWindowOpened";

    public void Init(Gender gender, float heightInCm, MeasurementUnits measurementUnits)
    {
        ShowFigure(gender);
        // The height is passed in centimetres whichever units are to be shown.
        _heightInputComponent.SetHeightAndUnits(measurementUnits, heightInCm);
    }

    /// <summary>Centimetres, whatever the units on show.</summary>
    public float GetHeight() => _heightInputComponent.Answer;

    public MeasurementUnits GetMeasurementUnits() => _heightInputComponent.GetMeasurementUnits();

    /// <summary>
    /// The units go along because the user can change them here too.
    /// </summary>
    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetHeight(), GetMeasurementUnits());
}
