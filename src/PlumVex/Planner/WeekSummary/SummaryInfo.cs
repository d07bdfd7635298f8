namespace PlumVex.Planner.WeekSummary;

/// <summary>The answers so far, which all steps of the end-of-week summary share.</summary>
public sealed class SummaryInfo
{
    /// <summary>The first day of the week under review.</summary>
    public DateTime WeekStart { get; init; }

    /// <summary>0 until a star has been chosen.</summary>
    public int Rating { get; set; }

    public bool RatingMotivationShown { get; set; }
    public float WeightInKg { get; set; }

    /// <summary>Follows the weight picker. It never reaches the profile.</summary>
    public MeasurementUnits MeasurementUnits { get; set; }

    public bool WeightMotivationShown { get; set; }
    public string LastWeekMenuName { get; set; } = "";
    public string LastWeekMenuNotes { get; set; } = "";
}
