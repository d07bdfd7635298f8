using MessagePack;

namespace PlumVex.Model.Menus;

/// <summary>When a part of a record was last changed, and a digest of its value then, by which a later change is told.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class PartStamp
{
    /// <summary>Milliseconds since 1970 UTC, by the clock of the computer that made the change; 0 for no known moment.</summary>
    public long At { get; set; }

    public string Hash { get; set; } = "";

    /// <summary>The stamps of a record as they came from the backend; null when it has none.</summary>
    public static Dictionary<string, PartStamp>? Read(JsonDictionary? stamps) => stamps?
        .Where(stamp => stamp.Value is JsonDictionary)
        .ToDictionary(
            stamp => stamp.Key,
            stamp => new PartStamp { At = ((JsonDictionary)stamp.Value!).GetInteger(nameof(At)) ?? 0, Hash = ((JsonDictionary)stamp.Value!).GetText(nameof(Hash)) ?? "" });
}
