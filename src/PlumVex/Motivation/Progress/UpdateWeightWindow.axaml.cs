namespace PlumVex.Motivation.Progress;

/// <summary>Takes today's weight, in the units of the user's choice. It stays open after a failed send.</summary>
[Prefab("Prefabs/UpdateWeightWindow")]
public sealed partial class UpdateWeightWindow : ModalWindow
{
    private UserProfileData _userProfileData = null!;
    private MeasurementUnits _currMeasurementUnits;

    // The profile takes the new weight before it is sent, so a second try cannot ask it what has changed.
    private float _oldWeightInKg;
    private bool _hasUnsentChange;

    /// <summary>Raised with the old and the new weight, in kilograms, once the backend has the new one.</summary>
    public event Action<float, float>? OnWeightUpdated;

    public void Init(UserProfileData userProfileData) =>
        (_userProfileData, _currMeasurementUnits, _oldWeightInKg) =
            (userProfileData, userProfileData.MeasurementUnits, userProfileData.Weight);

    public float GetWeight() => _weightInputComponent.GetWeight();

    public MeasurementUnits GetMeasurementUnits() => _currMeasurementUnits;

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("updateWeightWindowOpened");
        _weightInputComponent.SetWeightAndUnits(_userProfileData.MeasurementUnits, _userProfileData.Weight);
        _weightInputComponent.OnUnitsChanged += units => _currMeasurementUnits = units;
        _figure.Show(_userProfileData.Gender);
        OnClick(_updateButton, HandleUpdateButtonClick);
    }

    private void HandleUpdateButtonClick()
    {
        var weight = GetWeight();
        _hasUnsentChange |= !WeighIn.IsSameWeight(_oldWeightInKg, weight) || _currMeasurementUnits != _userProfileData.MeasurementUnits;
        if (!_hasUnsentChange)
        {
            Close();
            return;
        }

        _userProfileData.MeasurementUnits = _currMeasurementUnits;
        SetSending(true);
        WeighIn.Submit(_userProfileData, weight, HandleSent);

        void HandleSent()
        {
            Close();
            EventsManager.RaiseWeightUpdatedEvent(_oldWeightInKg, weight);
            OnWeightUpdated?.Invoke(_oldWeightInKg, weight);
        }
    }

    private void SetSending(bool sending)
    {
        _updateWaitingCircle.IsVisible = sending;
        _updateButtonText.IsVisible = _updateButton.IsEnabled = _weightInputComponent.IsEnabled = !sending;
        SetAllowClosing(!sending);
    }
}
