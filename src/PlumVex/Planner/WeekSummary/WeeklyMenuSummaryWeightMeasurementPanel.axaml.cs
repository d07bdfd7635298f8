/*
 * Fills the picker from the shared answers, shows last week's weight beside it and stores the
 * picked weight when the step is hidden. Changes of units are stored at once.
 */
namespace PlumVex.Planner.WeekSummary;

/// <summary>Asks for today's weight.</summary>
public sealed partial class WeeklyMenuSummaryWeightMeasurementPanel : WeeklyMenuSummaryBasePanel
{
    public override PanelType PanelType => PanelType.WeightMeasurement;

    protected override int StepsCompleted => 1;

    public override void Show(Action? onCompletion = null)
    {
        _weightInputComponent.SetWeightAndUnits(Summary.MeasurementUnits, Summary.WeightInKg);
        ShowLastWeekWeight(Summary.MeasurementUnits);
        base.Show(onCompletion);
    }

    public override void Hide(Action? onCompletion = null)
    {
        // Stored on hiding, whichever button was used, because the window hides this step before
        // it shows the next, which may read the weight.
        Summary.WeightInKg = GetWeightFromPicker();
        base.Hide(onCompletion);
    }

    protected override void Start()
    {
        _weightInputComponent.OnUnitsChanged += HandleUnitsChanged;
        LeadTo(_backButton, PanelType.Rating);
        // The flag is read at the click, so the motivation appears on the first pass and is left
        // out when the user returns.
        OnClick(_nextButton, () => Wizard.SetActivePanel(
            Summary.WeightMotivationShown ? PanelType.SaveWeeklyMenu : PanelType.WeightMeasurementMotivation));
    }

    // Wheels that nobody turned hold the old weight rounded, in stones by up to half a pound.
    private float GetWeightFromPicker() => _weightInputComponent.WasTurned ? _weightInputComponent.GetWeight() : Summary.WeightInKg;

    private void HandleUnitsChanged(MeasurementUnits units)
    {
        Summary.MeasurementUnits = units;
        // The text was written in the former units and has to be filled again.
        ShowLastWeekWeight(units);
    }

    /// <summary>
    /// Reads the profile rather than the shared answers, so the picked weight does not alter it.
    /// </summary>
    private void ShowLastWeekWeight(MeasurementUnits units) =>
        _lastWeekWeightText.Fill("<weight>", Utilities.GetWeightStr(units, Profile.Weight));
}
