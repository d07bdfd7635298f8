namespace PlumVex.Motivation.Progress;

/// <summary>Takes today's weight, in the units of the user's choice. It stays open after a failed send.</summary>
[Prefab("Prefabs/UpdateWeightWindow")]
public sealed partial class UpdateWeightWindow : ModalWindow
{
    private UserProfileData _userProfileData = null!;

    // The profile takes the new weight before it is sent, so a second try cannot ask it what has changed.
    private float _oldWeightInKg;
    private MeasurementUnits _oldMeasurementUnits;
    private bool _hasUnsentChange;

    /// <summary>Raised with the old and the new weight, in kilograms, once the backend has the new one.</summary>
    public event Action<float, float>? OnWeightUpdated;

    public void Init(UserProfileData userProfileData) =>
        (_userProfileData, _oldMeasurementUnits, _oldWeightInKg) =
            (userProfileData, userProfileData.MeasurementUnits, userProfileData.Weight);

    public float GetWeight() => _weightInputComponent.GetWeight();

    public MeasurementUnits GetMeasurementUnits() => _weightInputComponent.GetMeasurementUnits();

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("updateWeightWindowOpened");
        WeighIn.ShowStored(_userProfileData, _weightInputComponent);
        _figure.Show(_userProfileData.Gender);
        OnClick(_updateButton, HandleUpdateButtonClick);
    }

    private void HandleUpdateButtonClick()
    {
        var weight = GetWeight();
        _hasUnsentChange |= WeighIn.IsChange(_weightInputComponent, _oldWeightInKg, _oldMeasurementUnits);
        if (!_hasUnsentChange)
        {
            Close();
            return;
        }

        SetSending(true);
        WeighIn.Submit(_userProfileData, _weightInputComponent, HandleSent);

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
