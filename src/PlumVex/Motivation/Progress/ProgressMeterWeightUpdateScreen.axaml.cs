/*
 * Starts the wheels at the stored weight and submits what they show if weight or units have
 * changed. Init must come first, as it keeps the values to compare with. A successful send, an
 * unchanged weight, cancel and the back key all end in the same fading Close.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>The progress meter's page for a new weigh-in. It stays open after a failed send, and closes when nothing has changed.</summary>
public sealed partial class ProgressMeterWeightUpdateScreen : SceneObject
{
    private UserProfileData _userProfileData = null!;
    /// <summary>
    /// Kept from Init because submitting may alter the profile; after a failed send, a new try
    /// still compares with the weight from before.
    /// </summary>
    private float _oldWeightInKg;
    private MeasurementUnits _oldMeasurementUnits;

    /// <summary>Raised with the weight that the wheels show, in kilograms.</summary>
    public event Action<float>? OnClose;

    public void Init(UserProfileData userProfileData) =>
        (_userProfileData, _oldWeightInKg, _oldMeasurementUnits) =
            (userProfileData, userProfileData.Weight, userProfileData.MeasurementUnits);

    public override void HandleBackKey() => Close();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("progressMeterWeightUpdateScreenOpened");
        WeighIn.ShowStored(_userProfileData, _weightInputComponent);
        OnClick(_updateButton, HandleUpdateButtonClick);
        OnClick(_cancelButton, Close);
    }

    private void HandleUpdateButtonClick()
    {
        // Read at the press, so the event after the send reports this value.
        var (app, weight) = (AppController.Instance, _weightInputComponent.GetWeight());
        if (!WeighIn.IsChange(_weightInputComponent, _oldWeightInKg, _oldMeasurementUnits))
        {
            Close();
            return;
        }

        app.ShowWaitingWindow();
        WeighIn.Submit(_userProfileData, _weightInputComponent, HandleSent);

        void HandleSent()
        {
            app.HideWaitingWindow();
            Close();
            // Close has only started its fade here, so listeners hear of the new weight before
            // OnClose is raised.
            EventsManager.RaiseWeightUpdatedEvent(_oldWeightInKg, weight);
        }
    }

    private void Close()
    {
        if (!IsEnabled)
            return;

        IsEnabled = false;
        this.Fader().FadeOut(() =>
        {
            // Raised after a cancel too, so the weight it carries is not proof that anything was
            // saved.
            OnClose?.Invoke(_weightInputComponent.GetWeight());
            Destroy();
        });
    }
}
