namespace PlumVex.Account.Profile;

/// <summary>The row of unit systems.</summary>
public sealed partial class MyProfileWindowUnitsToggler : SceneObject
{
    private readonly Dictionary<MeasurementUnits, RadioButton> _unitButtons = [];
    private MeasurementUnits _currUnits;

    /// <summary>Raised when the user picks other units.</summary>
    public event Action<MeasurementUnits>? OnUnitsChanged;

    public void SetUnits(MeasurementUnits units) => (_currUnits, _unitButtons[units].IsChecked) = (units, true);

    protected override void Awake()
    {
        _unitButtons[MeasurementUnits.US] = _usButton;
        _unitButtons[MeasurementUnits.Imperial] = _imperialButton;
        _unitButtons[MeasurementUnits.Metric] = _metricButton;
        foreach (var (units, button) in _unitButtons)
            OnClick(button, () => HandleUnitsButtonClick(units));
    }

    private void HandleUnitsButtonClick(MeasurementUnits units)
    {
        if (units == _currUnits)
            return;

        SetUnits(units);
        OnUnitsChanged?.Invoke(units);
    }
}
