using PlumVex.Home;

namespace PlumVex.Planner.WeekSummary;

/// <summary>Offers to keep the week under review in the menu history.</summary>
public sealed partial class WeeklyMenuSummarySaveMenuPanel : WeeklyMenuSummaryBasePanel
{
    public override PanelType PanelType => PanelType.SaveWeeklyMenu;

    protected override int StepsCompleted => 2;

    public override void Show(Action? onCompletion = null)
    {
        _form.Rating = Summary.Rating;
        base.Show(onCompletion);
    }

    protected override void Start()
    {
        _form.Init(Profile, StoredDays.GetWeek(Summary.WeekStart));
        _form.Edited += HandleFormEdited;
        _form.Saved += HandleMenuSaved;
        LeadTo(_nextButton, PanelType.Completion);
        LeadTo(_backButton, PanelType.WeightMeasurement);
    }

    private void HandleFormEdited() =>
        (Summary.Rating, Summary.LastWeekMenuName, Summary.LastWeekMenuNotes) = (_form.Rating, _form.MenuName, _form.Notes);

    // A user who has left this step meanwhile stays where they went.
    private void HandleMenuSaved()
    {
        if (IsVisible)
            Wizard.SetActivePanel(PanelType.Completion);
    }
}
