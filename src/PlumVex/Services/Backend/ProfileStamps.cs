using System.Text.Json.Nodes;
using PlumVex.Community.Sync;
using PlumVex.Platform.Storage;

namespace PlumVex.Services.Backend;

/// <summary>
/// When each field of the profile that the account keeps was last changed here or on the account, kept in the data folder, so that
/// a profile save sets on the account only what the user changed here, and never carries an old value back over a newer one.
/// </summary>
internal static class ProfileStamps
{
    private static readonly DocumentShape Shape = DocumentShape.Members();

    private static string StampsFile => Scene.Current.Home.DataPath("ProfileStamps.json");

    /// <summary>
    /// The moment of each field, as the backend reads them, after stamping now what changed since the last save; "" when nothing
    /// changed. Before this computer has stamps, as on the computer that made the account, null: the profile goes whole, as it did
    /// before there were stamps, and stamps start from it.
    /// </summary>
    public static string? Restamp(IEnumerable<KeyValuePair<string, string?>> fields)
    {
        var document = Document(fields);
        if (Read() is not { } stamps)
        {
            document[StampedDocument.StampsMember] = new JsonObject();
            StampedDocument.Restamp(document, Shape, ChangeClock.Now());
            Write(document);
            return null;
        }

        document[StampedDocument.StampsMember] = stamps;
        if (!StampedDocument.Restamp(document, Shape, ChangeClock.Now()))
            return "";

        Write(document);
        var flat = new JsonObject();
        foreach (var (field, _) in document.Where(member => member.Key != StampedDocument.StampsMember))
            flat[field] = StampedDocument.StampOf(document, field);
        return flat.ToJsonString();
    }

    /// <summary>Takes the fields as they now stand here, with the account's moments, as what later changes are told from.</summary>
    public static void Rebase(IEnumerable<KeyValuePair<string, string?>> fields, string? accountStamps)
    {
        var document = Document(fields);
        var stamps = new JsonObject();
        if (accountStamps is { Length: > 0 } && JsonNode.Parse(accountStamps) is JsonObject moments)
        {
            foreach (var (field, at) in moments)
            {
                if (at is JsonValue value && value.TryGetValue<long>(out var moment))
                {
                    stamps[field] = new JsonObject { ["At"] = moment };
                    ChangeClock.Observe(moment);
                }
            }
        }

        document[StampedDocument.StampsMember] = stamps;
        StampedDocument.Rebase(document, Shape);
        Write(document);
    }

    /// <summary>
    /// The account's fields merged with this computer's: of each, the one changed later, as the backend keeps them. The stamps then
    /// follow the merged fields.
    /// </summary>
    public static Dictionary<string, string?> Merge(IEnumerable<KeyValuePair<string, string?>> local, IEnumerable<KeyValuePair<string, string?>> account, string? accountStamps)
    {
        var here = Document(local);
        here[StampedDocument.StampsMember] = Read() ?? [];
        var there = Document(account);
        var stamps = new JsonObject();
        if (accountStamps is { Length: > 0 } && JsonNode.Parse(accountStamps) is JsonObject moments)
        {
            foreach (var (field, at) in moments)
            {
                if (at is JsonValue value && value.TryGetValue<long>(out var moment))
                    stamps[field] = new JsonObject { ["At"] = moment };
            }
        }

        there[StampedDocument.StampsMember] = stamps;
        var merged = StampedDocument.Merge(here, there, Shape);
        ChangeClock.Observe(StampedDocument.LatestStamp(merged));
        var fields = merged.Where(member => member.Key != StampedDocument.StampsMember)
            .ToDictionary(member => member.Key, member => member.Value?.GetValue<string>());
        StampedDocument.Rebase(merged, Shape);
        Write(merged);
        return fields;
    }

    private static JsonObject Document(IEnumerable<KeyValuePair<string, string?>> fields) =>
        new(fields.Select(field => KeyValuePair.Create(field.Key, (JsonNode?)field.Value)));

    private static JsonObject? Read()
    {
        try
        {
            return StoredFile.Read(StampsFile, File.ReadAllText) is { } text && JsonNode.Parse(text) is JsonObject stamps ? stamps : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static void Write(JsonObject document) => StoredFile.TryChange(
        StampsFile, file => AtomicFile.WriteText(file, document[StampedDocument.StampsMember]?.ToJsonString() ?? "{}"));
}
