namespace PlumVex.Model.Menus;

/// <summary>The title line of a week in the history of saved menus.</summary>
public sealed class WeeklyMenuMetaData
{
    public string? MenuId { get; set; }
    public DateTime StartDate { get; set; }
    public string? Title { get; set; }
    public string? Notes { get; set; }
    public int Rating { get; set; }
}
