using System.Globalization;

namespace PlumVex.Model.Profile;

/// <summary>
/// The backend's copy of the user's app state, which survives a reinstall and reaches a second device. A member that is null was
/// not in the copy: an older app, or another one, may send only some of them.
/// </summary>
public sealed class UserAdditionalData : INotesSkippedMembers
{
    private readonly HashSet<string> _unreadableMembers = [];

    public int Level { get; set; }
    public int? Score { get; set; }
    public string? JoinDate { get; set; }
    public string? ProfileImageUrl { get; set; }
    public string? MealPlanStartDate { get; set; }
    public string? MealPlanEndDate { get; set; }
    public string? PendingMealPlanStartDate { get; set; }
    public string? PendingMealPlanEndDate { get; set; }
    public List<DietPreference>? DietPreferences { get; set; }
    public int? NumOfPanicSuccesses { get; set; }
    public bool? WeeklyMenuSummaryShown { get; set; }
    public AdvancedDietSettings? AdvancedDietSettingsData { get; set; }
    public bool? JoinedBuddies { get; set; }
    public bool? FirstMealPlanConfirmed { get; set; }
    public string? LastWeightUpdateTime { get; set; }
    public MeasurementUnits? MeasurementUnits { get; set; }

    /// <summary>The instant in UTC, as the date members hold it. The smallest date means "never" in every time zone.</summary>
    public static string ToDateText(DateTime time) =>
        (time == DateTime.MinValue ? time : time.ToUniversalTime()).ToString("u", CultureInfo.InvariantCulture);

    /// <summary>The local time of a date member; null when it holds no date.</summary>
    public static DateTime? FromDateText(string? text)
    {
        const DateTimeStyles AsUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, AsUtc, out var utc))
            return null;

        // "Never" and "none" must not turn into real dates on the way through a time zone.
        if (utc.Year == DateTime.MinValue.Year)
            return DateTime.MinValue;
        return utc.Year == DateTime.MaxValue.Year ? DateTime.MaxValue : utc.ToLocalTime();
    }

    /// <summary>Whether the text that this record was read from held something unfit under the member's name.</summary>
    public bool IsUnreadable(string member) => _unreadableMembers.Contains(member);

    public string GetAsJsonStr() => Utilities.SerializeToJson(this);

    void INotesSkippedMembers.OnMemberSkipped(string name) => _unreadableMembers.Add(name);
}
