/*
 * Asks for the activity level. Init stores the values, and Start hands them to the picker, which
 * supplies the matching picture through a callback.
 */
namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIActivitySelectionPanel : BMIStepPanel
{
    private Gender _gender;
    private ActivityGroup _activityGroup;

    public void Init(Gender gender, ActivityGroup activityGroup)
    {
        _gender = gender;
        _activityGroup = activityGroup;
        _figure.Show(gender);
    }

    /// <summary>
    /// Until the picker is ready the answer is the one given to Init.
    /// </summary>
    public ActivityGroup GetActivityLevel() => IsReady ? _activityPicker.ActivityGroup : _activityGroup;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorActivitySelectionScreenOpened");
        base.Start();
        _activityPicker.Show(_gender, _activityGroup, art => _activityImage.Source = art);
    }
}
