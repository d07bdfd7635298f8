namespace PlumVex.Shell.Widgets.Pickers;

/// <summary>What the weight and the height input share: wheels for each unit system, and a button that switches between them.</summary>
public abstract class MeasureInputComponent : SceneObject
{
    private const double QuietSeconds = 0.5;

    private Routine? _setUp;
    private bool _watching;
    private float _value;
    private float _lastValue;

    public event Action<MeasurementUnits>? OnUnitsChanged;

    /// <summary>Whether the user has turned a wheel since the set-up. Until then a reading is only the given value, rounded.</summary>
    public bool WasTurned { get; private set; }

    /// <summary>
    /// What the user means, in the metric unit: the given value until a wheel is turned, then what the wheels show in the unit system
    /// in which they were turned, unrounded. Switching units shows it in other wheels and never changes it.
    /// </summary>
    public float Answer => _value;

    protected MeasurementUnits Units { get; private set; }

    public MeasurementUnits GetMeasurementUnits() => Units;

    /// <summary>The value, in the metric unit, on the wheels of the present unit system.</summary>
    protected abstract float Read();

    /// <summary>Sets the wheels of every unit system.</summary>
    protected abstract void Write(float value);

    protected abstract MeasurementUnits NextUnits();

    protected abstract void ShowUnits();

    protected abstract void RaiseChanged(float value);

    protected void Wire(Button unitsToggleButton, ObjectsGroup panels)
    {
        OnClick(unitsToggleButton, HandleUnitsToggleButtonClick);
        foreach (var group in panels.Children.OfType<PickerGroup>())
            group.Changed += HandleWheelChanged;
    }

    protected void SetUp(MeasurementUnits units, float value)
    {
        (Units, WasTurned, _watching) = (units, false, false);
        Show(value);
        ShowUnits();
        _lastValue = _value;
        _setUp?.Stop();
        _setUp = Delay(QuietSeconds, () => _watching = true);
    }

    /// <summary>Sets every unit system's wheels from a value, which becomes the answer until a wheel is turned.</summary>
    protected void Show(float value)
    {
        _value = value;
        Write(value);
    }

    private void HandleWheelChanged(bool byUser)
    {
        WasTurned |= byUser;
        if (byUser)
            _value = Read();

        // Setting a value moves the wheels one after another; only the result is worth reporting.
        if (byUser)
            ReportChange();
        else if (_watching)
            Scene.AtEndOfStep(IfAlive(ReportChange));
    }

    private void ReportChange()
    {
        if (_value != _lastValue)
            RaiseChanged(_lastValue = _value);
    }

    private void HandleUnitsToggleButtonClick()
    {
        Write(_value);
        Units = NextUnits();
        ShowUnits();
        OnUnitsChanged?.Invoke(Units);
        RaiseChanged(_lastValue = _value);
    }
}
