namespace PlumVex.Motivation.Progress;

/// <summary>The progress meter's page for a new weigh-in. It stays open after a failed send.</summary>
public sealed partial class ProgressMeterWeightUpdateScreen : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private float _oldWeightInKg;

    /// <summary>Raised with the weight that the wheels show, in kilograms.</summary>
    public event Action<float>? OnClose;

    public void Init(UserProfileData userProfileData) => (_userProfileData, _oldWeightInKg) = (userProfileData, userProfileData.Weight);

    public override void HandleBackKey() => Close();

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("progressMeterWeightUpdateScreenOpened");
        _weightInputComponent.SetWeightAndUnits(_userProfileData.MeasurementUnits, _userProfileData.Weight);
        OnClick(_updateButton, HandleUpdateButtonClick);
        OnClick(_cancelButton, Close);
    }

    private void HandleUpdateButtonClick()
    {
        var (app, weight) = (AppController.Instance, _weightInputComponent.GetWeight());
        app.ShowWaitingWindow();
        WeighIn.Submit(_userProfileData, weight, HandleSent);

        void HandleSent()
        {
            app.HideWaitingWindow();
            Close();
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
            OnClose?.Invoke(_weightInputComponent.GetWeight());
            Destroy();
        });
    }
}
