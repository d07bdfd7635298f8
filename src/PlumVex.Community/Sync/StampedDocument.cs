using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace PlumVex.Community.Sync;

/// <summary>
/// A record that several computers of one account change apart, such as a day or the app state: a JSON object whose parts each carry,
/// in its "Stamps" member, the moment when a computer last changed them. Two copies merge part by part, and the part changed later
/// wins, so that a copy made earlier never undoes a change made later, in whatever order they meet. The backend merges what arrives
/// into what it holds; a computer merges what it fetches into what it has, by the same rule.
/// </summary>
public static class StampedDocument
{
    public const string StampsMember = "Stamps";
    private const string AtMember = "At";
    private const string HashMember = "Hash";

    /// <summary>Whether the record carries stamps; one from an older app does not, and replaces the stored copy whole, as it always did.</summary>
    public static bool IsStamped(JsonObject document) => document[StampsMember] is JsonObject;

    /// <summary>The moment of each part, or 0 for a part that has none.</summary>
    public static long StampOf(JsonObject document, string part) =>
        document[StampsMember] is JsonObject stamps && stamps[part] is JsonObject stamp && stamp[AtMember] is JsonValue at
        && at.TryGetValue<long>(out var moment)
            ? moment
            : 0;

    /// <summary>The latest moment that the record carries.</summary>
    public static long LatestStamp(JsonObject document) =>
        document[StampsMember] is JsonObject stamps
            ? stamps.Select(stamp => stamp.Value is JsonObject value && value[AtMember] is JsonValue at && at.TryGetValue<long>(out var moment)
                ? moment : 0).DefaultIfEmpty(0).Max()
            : 0;

    /// <summary>
    /// Stamps with <paramref name="now"/> each part that differs from what it was when last stamped, and drops the stamps of parts that
    /// have gone. A record that was never stamped has each part stamped now. Says whether any part changed.
    /// </summary>
    public static bool Restamp(JsonObject document, DocumentShape shape, long now)
    {
        var stamps = document[StampsMember] as JsonObject ?? [];
        document.Remove(StampsMember);
        var changed = false;
        var parts = shape.Parts(document);
        foreach (var (part, value) in parts)
        {
            var hash = Hash(value);
            if (stamps[part] is JsonObject stamp && stamp[HashMember]?.GetValue<string>() == hash)
                continue;
            stamps[part] = new JsonObject { [AtMember] = now, [HashMember] = hash };
            changed = true;
        }

        foreach (var gone in stamps.Select(stamp => stamp.Key).Where(part => !parts.ContainsKey(part)).ToList())
        {
            stamps.Remove(gone);
            changed = true;
        }

        document[StampsMember] = stamps;
        return changed;
    }

    /// <summary>
    /// Takes the record as this computer's baseline: each part keeps its moment, and a part without one gets <paramref name="at"/>,
    /// so that only what changes from now on counts as changed here.
    /// </summary>
    public static void Rebase(JsonObject document, DocumentShape shape, long at = 0)
    {
        var stamps = document[StampsMember] as JsonObject ?? [];
        document.Remove(StampsMember);
        var parts = shape.Parts(document);
        var rebased = new JsonObject();
        foreach (var (part, value) in parts)
            rebased[part] = new JsonObject { [AtMember] = StampIn(stamps, part) is var moment and > 0 ? moment : at, [HashMember] = Hash(value) };
        document[StampsMember] = rebased;
    }

    /// <summary>
    /// The two copies merged part by part: the later stamp wins, and on a tie the copy <paramref name="held"/>. Neither is changed.
    /// </summary>
    public static JsonObject Merge(JsonObject held, JsonObject arriving, DocumentShape shape)
    {
        var (heldStamps, arrivingStamps) = (Stamps(held), Stamps(arriving));
        var (heldParts, arrivingParts) = (shape.Parts(Without(held)), shape.Parts(Without(arriving)));
        var parts = new Dictionary<string, JsonNode?>();
        var stamps = new JsonObject();
        foreach (var part in heldParts.Keys.Union(arrivingParts.Keys))
        {
            var takeArriving = !heldParts.ContainsKey(part)
                || (arrivingParts.ContainsKey(part) && StampIn(arrivingStamps, part) > StampIn(heldStamps, part));
            var (value, from) = takeArriving ? (arrivingParts[part], arrivingStamps) : (heldParts[part], heldStamps);
            parts[part] = value;
            if (from[part] is JsonObject stamp)
                stamps[part] = stamp.DeepClone();
        }

        var merged = shape.Compose(parts);
        foreach (var stamp in stamps.Select(stamp => stamp.Key).Where(part => !shape.Parts(merged).ContainsKey(part)).ToList())
            stamps.Remove(stamp);
        merged[StampsMember] = stamps;
        return merged;
    }

    /// <summary>The part's value as a short digest, the same on every computer for the same value.</summary>
    public static string Hash(JsonNode? value) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(value?.ToJsonString() ?? "null")).AsSpan(0, 8));

    private static JsonObject Stamps(JsonObject document) => document[StampsMember] as JsonObject ?? [];

    private static long StampIn(JsonObject stamps, string part) =>
        stamps[part] is JsonObject stamp && stamp[AtMember] is JsonValue at && at.TryGetValue<long>(out var moment) ? moment : 0;

    private static JsonObject Without(JsonObject document)
    {
        var copy = document.DeepClone().AsObject();
        copy.Remove(StampsMember);
        return copy;
    }
}
