using System.Text.Json;
using System.Text.Json.Nodes;
using PlumVex.Community.Sync;

namespace PlumVex.Model.Menus;

/// <summary>Keeps each day's stamps, by which this computer's and the account's copies of a day merge meal by meal and field by field.</summary>
public static class DayStamps
{
    /// <summary>Stamps now what changed on the day since it was last stamped. Says whether anything had.</summary>
    public static bool Restamp(DailyMenu day) => Stamp(day, document => StampedDocument.Restamp(document, DocumentShape.Day, ChangeClock.Now()));

    /// <summary>
    /// Takes the day as it stands as the baseline against which later changes are told, keeping the moments it has; parts without
    /// one count as changed at no known moment, so that any stamped change wins over them.
    /// </summary>
    public static void Rebase(DailyMenu day) => Stamp(day, document =>
    {
        StampedDocument.Rebase(document, DocumentShape.Day);
        return true;
    });

    /// <summary>Whether the day's stamps were made for its own date, rather than copied along with a day of another date.</summary>
    public static bool IsStampedFor(DailyMenu day) =>
        day.Stamps?.GetValueOrDefault(nameof(DailyMenu.Date)) is { } stamp
        && stamp.Hash == StampedDocument.Hash(ToJson(day)[nameof(DailyMenu.Date)]);

    /// <summary>
    /// The day merged with another copy of it, such as the account's or one that waits to be sent: for each meal and field, the copy
    /// changed later. <paramref name="held"/> is kept on a tie and is not changed.
    /// </summary>
    public static DailyMenu Merge(DailyMenu held, string arrivingJson)
    {
        if (JsonNode.Parse(arrivingJson) is not JsonObject arriving)
            return held;

        var merged = StampedDocument.Merge(ToJson(held), arriving, DocumentShape.Day);
        ChangeClock.Observe(StampedDocument.LatestStamp(merged));
        var day = new DailyMenu { DayIndex = held.DayIndex };
        day.Deserialize(JsonDictionary.Parse(merged.ToJsonString()) ?? throw new FormatException("The merged day is no object."));
        return day;
    }

    private static JsonObject ToJson(DailyMenu day) => JsonNode.Parse(day.GetAsJsonStr())!.AsObject();

    private static bool Stamp(DailyMenu day, Func<JsonObject, bool> stamp)
    {
        var document = ToJson(day);
        var changed = stamp(document);
        day.Stamps = document[StampedDocument.StampsMember].Deserialize<Dictionary<string, PartStamp>>();
        return changed;
    }
}
