/*
 * Shows one of two replies, depending on the stars given, before leading on to the weigh-in.
 */
namespace PlumVex.Planner.WeekSummary;

/// <summary>Answers the rating, once.</summary>
public sealed partial class WeeklyMenuSummaryRatingMotivationPanel : WeeklyMenuSummaryBasePanel
{
    private const int LowestHighRating = 4;

    public override PanelType PanelType => PanelType.RatingMotivation;

    protected override int StepsCompleted => 1;

    public override void Show(Action? onCompletion = null)
    {
        // Makes the rating step go straight to the weigh-in if the user comes back and moves on
        // again.
        Summary.RatingMotivationShown = true;
        // Ratings of 4 and above get the high reply, 3 and below the low one.
        _highRatingPanel.IsVisible = Summary.Rating >= LowestHighRating;
        _lowRatingPanel.IsVisible = !_highRatingPanel.IsVisible;
        base.Show(onCompletion);
    }

    protected override void Start()
    {
        LeadTo(_nextButton, PanelType.WeightMeasurement);
        LeadTo(_backButton, PanelType.Rating);
    }
}
