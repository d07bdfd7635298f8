/*
 * Keeps the stars, the shared rating and the next button in step through SetRating, both on
 * showing and on each new rating.
 */
namespace PlumVex.Planner.WeekSummary;

/// <summary>Asks for the week's stars. There is no way on without one.</summary>
public sealed partial class WeeklyMenuSummaryRatingPanel : WeeklyMenuSummaryBasePanel
{
    public override PanelType PanelType => PanelType.Rating;

    protected override int StepsCompleted => 0;

    public override void Show(Action? onCompletion = null)
    {
        // Restores the shared rating, which the menu form in a later step can also change.
        SetRating(Summary.Rating);
        base.Show(onCompletion);
    }

    protected override void Start()
    {
        _stars.Rated += SetRating;
        OnClick(_nextButton, () => Wizard.SetActivePanel(
            Summary.RatingMotivationShown ? PanelType.WeightMeasurement : PanelType.RatingMotivation));
    }

    private void SetRating(int rating)
    {
        Summary.Rating = _stars.Rating = rating;
        // A rating of 0 means no star has been chosen, so the way on stays hidden.
        _nextButton.IsVisible = rating > 0;
    }
}
