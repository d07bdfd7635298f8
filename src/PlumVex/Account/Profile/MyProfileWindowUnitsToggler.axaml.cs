/*
 * Lets the user choose one of three unit systems by radio button. Awake maps each system to its
 * button; a click goes through HandleUnitsButtonClick, which selects the units and raises
 * OnUnitsChanged, while SetUnits lets the owner select them silently.
 */
namespace PlumVex.Account.Profile;

/// <summary>The row of unit systems.</summary>
public sealed partial class MyProfileWindowUnitsToggler : SceneObject
{
    /// <summary>
    /// Empty until Awake, so SetUnits throws if it is called earlier.
    /// </summary>
    private Dictionary<MeasurementUnits, UnitsButtonInfo> _unitButtons = [];
    private MeasurementUnits _currUnits;

    /// <summary>Raised when the user picks other units.</summary>
    public event Action<MeasurementUnits>? OnUnitsChanged;

    public void SetUnits(MeasurementUnits units) => (_currUnits, _unitButtons[units].Button.IsChecked) = (units, true);

    protected override void Awake()
    {
        UnitsButtonInfo[] buttonsInfo =
        [
            new(MeasurementUnits.US, _usButton),
            new(MeasurementUnits.Imperial, _imperialButton),
            new(MeasurementUnits.Metric, _metricButton),
        ];
        _unitButtons = buttonsInfo.ToDictionary(info => info.Units);
        foreach (var info in buttonsInfo)
            OnClick(info.Button, () => HandleUnitsButtonClick(info.Units));
    }

    private void HandleUnitsButtonClick(MeasurementUnits units)
    {
        // The clicked button is already checked by now, so only _currUnits can tell a real change
        // from a click on the chosen units.
        if (units == _currUnits)
            return;

        SetUnits(units);
        OnUnitsChanged?.Invoke(units);
    }

    private sealed record UnitsButtonInfo(MeasurementUnits Units, RadioButton Button);
}
