using System.Text.Json.Serialization;

namespace PlumVex.Community.Feed;

/// <summary>An announcement's button. In its data, "action" names a screen and "caption" is the button's text.</summary>
public sealed record FeedAction(string Type, IReadOnlyDictionary<string, string> Data)
{
    /// <summary>Null when the action is missing or is none that this version knows.</summary>
    [JsonIgnore]
    public FeedScreen? Screen => Enum.GetValues<FeedScreen>()
        .Cast<FeedScreen?>()
        .FirstOrDefault(screen => string.Equals(screen.ToString(), Data.GetValueOrDefault("action"), StringComparison.OrdinalIgnoreCase));

    [JsonIgnore]
    public string Caption => Data.GetValueOrDefault("caption", "Open");
}
