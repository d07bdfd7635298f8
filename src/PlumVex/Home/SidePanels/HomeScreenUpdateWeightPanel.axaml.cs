/*
 * Lets the user set a new weight on a wheel, stores it through WeighIn and slides away. Start
 * shows the stored weight and begins WatchForIdleness, which measures from the last change of the
 * wheel. A real change brings up the update button; clicking it stops the watch, submits the
 * weight and runs Confirm for the status texts. The ways out all meet in Close, where _closing
 * lets only the first call through, and listeners hear of the result after the slide has ended.
 */
using PlumVex.Motivation.Progress;

namespace PlumVex.Home.SidePanels;

/// <summary>A weight wheel that slides over the side panel. Left alone, it gives up the change and then slides away.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenUpdateWeightPanel")]
public sealed partial class HomeScreenUpdateWeightPanel : SceneObject
{
    private const double SlideSeconds = 0.5;
    private const double FadeSeconds = 0.25;
    private const double RevertAfterSeconds = 5;
    private const double CloseAfterSeconds = 10;
    private const double CheckSeconds = 1;
    private const double StatusSeconds = 1;

    private UserProfileData _userProfileData = null!;
    private Routine? _idleWatch;
    private double _lastWeightChangeTime;
    /// <summary>
    /// Off while the wheel is being set by code or the weight is being submitted, so those changes
    /// don't bring up the button.
    /// </summary>
    private bool _handleWeightChange = true;
    private bool _updateWeightButtonActive;
    private bool _closing;
    /// <summary>
    /// The weight from before the update, kept because the profile holds the new one when the event
    /// is raised.
    /// </summary>
    private float _oldWeight;

    /// <summary>Raised once the panel has slid out, with whether a weight was stored.</summary>
    public event Action<bool>? OnClose;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public override void HandleBackKey()
    {
        // The close button is disabled during a submission, and the back key follows it.
        if (_closeButton.IsEnabled)
            HandleCloseButtonClick();
    }

    protected override void Start()
    {
        (_lastWeightChangeTime, _oldWeight) = (Scene.Clock.Seconds, _userProfileData.Weight);
        _maleImage.IsVisible = _userProfileData.Gender == Gender.Male;
        _femaleImage.IsVisible = !_maleImage.IsVisible;
        WeighIn.ShowStored(_userProfileData, _weightInputComponent);
        _weightInputComponent.OnWeightChanged += HandleWeightChanged;
        OnClick(_updateWeightButton, HandleUpdateWeightButtonClick);
        OnClick(_closeButton, HandleCloseButtonClick);
        Focus();
        SlideIn();
        _idleWatch = StartRoutine(WatchForIdleness);
    }

    private async Task WatchForIdleness(Routine routine)
    {
        // A change left alone is undone at the first check after 5 seconds. The wheel's way back
        // counts as change and restarts the time, so the panel then stays for about 10 seconds
        // more.
        while (Scene.Clock.Seconds - _lastWeightChangeTime <= CloseAfterSeconds)
        {
            if (_updateWeightButtonActive && Scene.Clock.Seconds - _lastWeightChangeTime > RevertAfterSeconds)
            {
                // The wheel reports its way back as changes, which must not bring the button back.
                _handleWeightChange = false;
                SetUpdateWeightButtonActive(false);
                WeighIn.ShowStored(_userProfileData, _weightInputComponent);
            }

            await routine.Seconds(CheckSeconds);
            // By now the wheel has had a whole check interval to return, so the user's own changes
            // count again.
            _handleWeightChange = true;
        }

        Close(weightUpdated: false);
    }

    private void HandleWeightChanged(float weight)
    {
        // Set before any test, so even a change that leads to no button keeps the panel open.
        _lastWeightChangeTime = Scene.Clock.Seconds;
        var changed = WeighIn.IsChange(_weightInputComponent, _userProfileData.Weight, _userProfileData.MeasurementUnits);
        if (_handleWeightChange && changed && !_updateWeightButtonActive)
            SetUpdateWeightButtonActive(true);
    }

    private void SetUpdateWeightButtonActive(bool active)
    {
        // The flag changes at once although the button stays visible while it fades out, so the
        // click handler tests the flag and not the visibility.
        _updateWeightButtonActive = active;
        _updateWeightButton.IsVisible = true;
        _updateWeightButton.KillTweens();
        _updateWeightButton.Fader(FadeSeconds).Fade(active ? 0 : 1, active ? 1 : 0, () => _updateWeightButton.IsVisible = active);
    }

    private void HandleUpdateWeightButtonClick()
    {
        if (!_updateWeightButtonActive || _closing)
            return;

        HomeScreen.LogAnalyticsButtonClickEvent("updateWeight");
        // Otherwise the idle time could run out and close the panel, reporting no update, while
        // the weight is being submitted.
        _idleWatch?.Stop();
        _closeButton.IsEnabled = _weightInputComponent.IsEnabled = _handleWeightChange = false;
        SetUpdateWeightButtonActive(false);
        ShowStatus("Updating Weight...");

        // The weight is stored on the device, and waits in the outbox until the backend has it.
        WeighIn.Submit(_userProfileData, _weightInputComponent, IfAlive(() => StartRoutine(Confirm)));
    }

    private void ShowStatus(string text)
    {
        _weightUpdateStatusText.Text = text;
        _weightUpdateStatusText.Fader(FadeSeconds).FadeIn();
    }

    private async Task Confirm(Routine routine)
    {
        _weightUpdateStatusText.Fader().FadeOut();
        await routine.Seconds(StatusSeconds);
        ShowStatus("Weight Updated");
        await routine.Seconds(StatusSeconds);
        // Closing waits for the text to fade, so the panel doesn't slide away under it.
        _weightUpdateStatusText.Fader().FadeOut(() => Close(weightUpdated: true));
    }

    private void HandleCloseButtonClick() => Close(weightUpdated: false);

    private void Close(bool weightUpdated)
    {
        if (_closing)
            return;

        _closing = true;
        _idleWatch?.Stop();
        SlideOut(() =>
        {
            // The order matters to listeners: the panel is destroyed first, then OnClose reports,
            // and the weight event goes out last and only after an update.
            Destroy();
            OnClose?.Invoke(weightUpdated);
            if (weightUpdated)
                EventsManager.RaiseWeightUpdatedEvent(_oldWeight, _userProfileData.Weight);
        });
    }

    private void SlideIn() => this.TweenObjectAnchoredPosition(new Vector(Width, 0), default, SlideSeconds, Ease.ExpoOut);

    private void SlideOut(Action onCompletion)
    {
        // Stops a slide-in that is still running, which would otherwise pull against the way out.
        this.KillTweens();
        this.MoveTo(new Vector(Width, 0), SlideSeconds, Ease.ExpoIn).OnComplete(onCompletion);
    }
}
