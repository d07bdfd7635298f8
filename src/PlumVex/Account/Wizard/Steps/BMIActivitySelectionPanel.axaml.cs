namespace PlumVex.Account.Wizard.Steps;

public sealed partial class BMIActivitySelectionPanel : BMIStepPanel
{
    private ActivityGroup _activityGroup;

    public void Init(Gender gender, ActivityGroup activityGroup)
    {
        _activityGroup = activityGroup;
        _figure.Show(gender);
    }

    public ActivityGroup GetActivityLevel() => IsReady ? (ActivityGroup)_pickerLayoutGroup.SelectedIndex : _activityGroup;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("bmiCalculatorActivitySelectionScreenOpened");
        base.Start();
        _pickerLayoutGroup.ItemCount = Enum.GetValues<ActivityGroup>().Length;
        _pickerLayoutGroup.ItemText = index => ActivityGroupNames.GetName((ActivityGroup)index);
        _pickerLayoutGroup.ScrollToItem((int)_activityGroup);
        _pickerLayoutGroup.SelectionChanged += _ => DescribeSelection();
        DescribeSelection();
    }

    private void DescribeSelection()
    {
        _activityImage.Source = $"activity-{_pickerLayoutGroup.SelectedIndex}";
        _descriptions.ActivateObject(_pickerLayoutGroup.SelectedIndex);
    }
}
