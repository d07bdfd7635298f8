namespace PlumVex.Planner.WeekSummary;

/// <summary>Closes a finished week: rate it, weigh in, keep its menu. The profile changes only in the last step.</summary>
[Prefab("Prefabs/WeeklyMenuSummary/WeeklyMenuSummaryWindow")]
public sealed partial class WeeklyMenuSummaryWindow : ModalWindow
{
    private readonly Dictionary<PanelType, PanelInfo> _panelsByType = [];
    private PanelType _activePanelType;

    public void Init(UserProfileData userProfileData, DateTime weekStart)
    {
        var summaryInfo = new SummaryInfo
        {
            WeekStart = weekStart.Date,
            WeightInKg = userProfileData.Weight,
            MeasurementUnits = userProfileData.MeasurementUnits,
        };
        foreach (var panel in _panels.Children.OfType<WeeklyMenuSummaryBasePanel>())
        {
            _panelsByType[panel.PanelType] = new PanelInfo(panel.PanelType, panel);
            panel.Init(userProfileData, summaryInfo, _progressPanel, this);
            panel.Hide();
        }
    }

    /// <summary>The active step is hidden first, which is when it hands on its answer. A type without a panel is ignored.</summary>
    public void SetActivePanel(PanelType panelType)
    {
        if (!_panelsByType.TryGetValue(panelType, out var next))
            return;

        _panelsByType.GetValueOrDefault(_activePanelType)?.Panel.Hide();
        next.Panel.Show();
        _activePanelType = next.PanelType;
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("weeklyMenuSummaryWindowOpened");
        base.Start();
        SetActivePanel(PanelType.Rating);
    }

    // The summary is offered only once, so a stray click beside it must not end it.
    protected override void HandleCloseButtonClick() => AppController.Instance.ShowMessageBox(MessageBox.BackKey.Button1).Ask(
        "Leave the review?", "Your weight is only recorded when you finish it.", "Stay", "Leave", null, Close);

    private sealed record PanelInfo(PanelType PanelType, WeeklyMenuSummaryBasePanel Panel);
}
