using System.Text.Json.Nodes;
using PlumVex.Community.Sync;
using PlumVex.Platform.Storage;

namespace PlumVex.Model.Profile;

/// <summary>
/// When each member of the app state was last changed on this computer or on the account, kept in the data folder, so that only
/// what changed here is sent, with its moment, and what arrives from the account never undoes a change made here later. The points
/// are no member of it: they grow by payments, each for a reason of its own.
/// </summary>
public static class AppStateStamps
{
    public const string ScoreMember = "Score";

    private static readonly DocumentShape Shape = DocumentShape.Members(ScoreMember);

    private static string StampsFile => Scene.Current.Home.DataPath("AppStateStamps.json");

    /// <summary>
    /// The state to send, with the moment of each member, or null when nothing changed since it was last sent or received. Before
    /// this computer has stamps, all of it goes at no known moment, so that it fills only what the account lacks.
    /// </summary>
    public static string? Restamp(UserAdditionalData state)
    {
        var document = JsonNode.Parse(state.GetAsJsonStr())!.AsObject();
        if (ReadStamps() is { } stamps)
        {
            document[StampedDocument.StampsMember] = stamps;
            if (!StampedDocument.Restamp(document, Shape, ChangeClock.Now()))
                return null;
        }
        else
        {
            StampedDocument.Rebase(document, Shape);
        }

        WriteStamps(document);
        return document.ToJsonString();
    }

    /// <summary>
    /// The account's state with this computer's on top where that was changed later: the copy that waits to be sent, then the state
    /// as it stands here. <paramref name="received"/> is not changed.
    /// </summary>
    public static JsonObject Merge(JsonObject received, string? waiting, UserAdditionalData local)
    {
        var merged = received;
        if (waiting is not null && JsonNode.Parse(waiting) is JsonObject sent)
            merged = StampedDocument.Merge(merged, sent, Shape);

        var here = JsonNode.Parse(local.GetAsJsonStr())!.AsObject();
        if (ReadStamps() is { } stamps)
        {
            here[StampedDocument.StampsMember] = stamps;
            merged = StampedDocument.Merge(merged, here, Shape);
        }

        ChangeClock.Observe(StampedDocument.LatestStamp(merged));
        return merged;
    }

    /// <summary>Takes the state as it now stands here, after the account's was applied, as what later changes are told from.</summary>
    public static void Rebase(UserAdditionalData applied, JsonObject merged)
    {
        var document = JsonNode.Parse(applied.GetAsJsonStr())!.AsObject();
        document[StampedDocument.StampsMember] = merged[StampedDocument.StampsMember]?.DeepClone();
        StampedDocument.Rebase(document, Shape);
        WriteStamps(document);
    }

    // Damaged stamps count as none: the state then goes at no known moment, which undoes nothing on the account.
    private static JsonObject? ReadStamps()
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

    private static void WriteStamps(JsonObject document) => StoredFile.TryChange(
        StampsFile, file => AtomicFile.WriteText(file, document[StampedDocument.StampsMember]?.ToJsonString() ?? "{}"));
}
