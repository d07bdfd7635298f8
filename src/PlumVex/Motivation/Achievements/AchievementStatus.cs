/*
 * Holds the changeable progress record of one goal. The manager keeps the record in its dictionary
 * and the goal object holds the same instance, so a change made by the goal is what the next save
 * writes. New records come from CreateFor and the backend's from FromReply. Times are kept as text
 * in one fixed pattern, which FormatTime writes and GetLastEventTime parses back.
 */
using System.Globalization;
using System.Text.Json.Serialization;

namespace PlumVex.Motivation.Achievements;

/// <summary>The user's progress on one goal, as it is stored and sent.</summary>
public sealed class AchievementStatus
{
    public string Id { get; set; } = "";
    public string Type { get; set; } = "";
    public bool Completed { get; set; }
    public bool Locked { get; set; } = true;
    public bool BonusCollected { get; set; }
    public int EventCount { get; set; }

    /// <summary>Local time, although the stored pattern ends in a Z.</summary>
    public string? StartTimeStr { get; set; }

    /// <summary>
    /// The earliest time makes a goal that was never counted look long neglected, so a first
    /// followed menu finds a gap of far more than 48 hours and starts its streak at 1.
    /// </summary>
    public string? LastEventTime { get; set; } = FormatTime(DateTime.MinValue);
    public int ProgressPercentage { get; set; }
    public int Bonus { get; set; }
    /// <summary>
    /// A weight goal keeps its step here as text. ReadStatusFile drops a stored record in which
    /// this is null.
    /// </summary>
    public Dictionary<string, string> ExtraData { get; set; } = [];

    /// <summary>
    /// Worked out from two stored members, so it is left out of the file, the upload and the
    /// digest.
    /// </summary>
    [JsonIgnore]
    public bool CanCollect => Completed && !BonusCollected;

    /// <summary>
    /// The bonus starts as the definition's; a weight goal later overwrites it with a multiple for
    /// each step.
    /// </summary>
    public static AchievementStatus CreateFor(AchievementDefinition definition) =>
        new() { Id = definition.Id, Type = definition.Type, Bonus = definition.BaseBonus, StartTimeStr = FormatTime(Scene.Now) };

    /// <summary>Reads a record of the backend's copy. One without an id gives null; any other missing member keeps its default.</summary>
    public static AchievementStatus? FromReply(JsonDictionary record)
    {
        if (record.GetText("Id") is not { Length: > 0 } id)
            return null;

        // Numbers in ExtraData become invariant text, so 80.5 gives "80.5" under any regional
        // setting, the form in which WeightStep writes its values.
        return new AchievementStatus
        {
            Id = id,
            Type = record.GetText("Type") ?? "",
            Completed = record.GetBool("Completed") ?? false,
            Locked = record.GetBool("Locked") ?? true,
            BonusCollected = record.GetBool("BonusCollected") ?? false,
            EventCount = (int)(record.GetInteger("EventCount") ?? 0),
            LastEventTime = record.GetText("LastEventTime"),
            ProgressPercentage = (int)(record.GetInteger("ProgressPercentage") ?? 0),
            Bonus = (int)(record.GetInteger("Bonus") ?? 0),
            ExtraData = (record.GetObject("ExtraData") ?? [])
                .ToDictionary(member => member.Key, member => Convert.ToString(member.Value, CultureInfo.InvariantCulture) ?? ""),
        };
    }

    /// <summary>
    /// The "u" pattern adds a Z without converting the time, so the caller decides whether local
    /// time or UTC is written.
    /// </summary>
    public static string FormatTime(DateTime time) => time.ToString("u", CultureInfo.InvariantCulture);

    /// <summary>In UTC; the earliest time when nothing has been counted.</summary>
    public DateTime GetLastEventTime() =>
        DateTime.TryParseExact(LastEventTime, "u", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time) ? time : default;

    /// <summary>
    /// Read GetLastEventTime before calling this, as the gap since the previous event is lost
    /// afterwards.
    /// </summary>
    public void MarkEventTime() => LastEventTime = FormatTime(Scene.UtcNow);

    public override string ToString() =>
        $"[AchievementStatus: Id={Id}, Type={Type}, Completed={Completed}, Locked={Locked}, BonusCollected={BonusCollected}, " +
        $"EventCount={EventCount}, ProgressPercentage={ProgressPercentage}, StartTimeStr={StartTimeStr}, LastEventTime={LastEventTime}]";
}
