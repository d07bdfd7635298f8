namespace PlumVex.Planner.WeekSummary;

/// <summary>The steps of the end-of-week summary.</summary>
public enum PanelType
{
    Undefined = 0,
    Rating = 1,
    RatingMotivation = 2,
    WeightMeasurement = 3,
    WeightMeasurementMotivation = 4,
    SaveWeeklyMenu = 5,
    PrepareNextMenu = 6,
    Completion = 7,
}
