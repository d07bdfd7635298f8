/*
 * Shows the chosen weight in the chosen units and, on Done, submits it, announces a change of
 * weight and closes the window through the CloseWizard callback.
 */
using PlumVex.Motivation.Progress;

namespace PlumVex.Planner.WeekSummary;

/// <summary>Stores the weight and ends the summary, whether or not the backend could be told.</summary>
public sealed partial class WeeklyMenuSummaryCompletionPanel : WeeklyMenuSummaryBasePanel
{
    public override PanelType PanelType => PanelType.Completion;

    protected override int StepsCompleted => 3;

    public override void Show(Action? onCompletion = null)
    {
        _weightText.Text = Utilities.GetWeightStr(Summary.MeasurementUnits, Summary.WeightInKg);
        base.Show(onCompletion);
    }

    protected override void Start()
    {
        LeadTo(_backButton, PanelType.SaveWeeklyMenu);
        OnClick(_doneButton, HandleDoneButtonClick);
    }

    private void HandleDoneButtonClick()
    {
        AppController.Instance.ShowWaitingWindow();
        // Both weights are taken before Submit, which is handed the profile, so the comparison
        // below still has the old one.
        var (oldWeight, newWeight) = (Profile.Weight, Summary.WeightInKg);
        Profile.WeeklyMenuSummaryShown = true;
        WeighIn.Submit(Profile, newWeight, CloseWizard);
        // Listeners hear of the weigh-in when the weight differs by WeighIn's own measure, not by
        // exact equality.
        if (!WeighIn.IsSameWeight(oldWeight, newWeight))
            EventsManager.RaiseWeightUpdatedEvent(oldWeight, newWeight);
    }

    private void CloseWizard()
    {
        AppController.Instance.HideWaitingWindow();
        Wizard.Close();
    }
}
