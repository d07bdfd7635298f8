using System.Globalization;
using System.Text;
using System.Text.Json;

namespace PlumVex.Backend.Api;

/// <summary>Reads JSON that came from outside, where any member may be missing or of another kind.</summary>
internal static class WireJson
{
    // Well under the writer's limit, so that whatever is accepted can be sent back inside a reply.
    private const int MaxDepth = 24;

    public static JsonElement? TryParse(string text)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { MaxDepth = MaxDepth });
            while (reader.Read())
            {
                // Half a surrogate pair passes the parser and fails only when the text is read.
                if (reader.ValueIsEscaped)
                    reader.GetString();
            }

            return JsonElement.Parse(text);
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The member when it is there and of that kind.</summary>
    public static JsonElement? Member(this JsonElement json, string name, JsonValueKind kind) =>
        json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var member) && member.ValueKind == kind ? member : null;

    public static string? Text(this JsonElement json, string name) => json.Member(name, JsonValueKind.String)?.GetString();

    public static double? Number(this JsonElement json, string name) =>
        json.Member(name, JsonValueKind.Number) is { } number && number.TryGetDouble(out var value) && double.IsFinite(value)
            ? value
            : null;

    /// <summary>
    /// A round-trip date as its sender's clock showed it. The zone is dropped, not converted:
    /// a week that starts on Monday does so wherever the server stands.
    /// </summary>
    public static DateTime? WallClock(string? text)
    {
        string[] formats = ["yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", ApiCall.DayFormat];
        return DateTimeOffset.TryParseExact(text, formats, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
            ? moment.DateTime
            : null;
    }

    /// <summary>A number as the app's readers want most of them: in a string, with a decimal point.</summary>
    public static string ToWire(this IFormattable number) => number.ToString(null, CultureInfo.InvariantCulture);

    /// <summary>The app's form of a list: an object with the members "0", "1" and so on, and a "timestamp" in seconds.</summary>
    public static Dictionary<string, object> Numbered<T>(IEnumerable<T> items, TimeProvider time) where T : notnull
    {
        var members = items.Index().ToDictionary(entry => entry.Index.ToWire(), entry => (object)entry.Item);
        members["timestamp"] = int.CreateSaturating(time.GetUtcNow().ToUnixTimeSeconds());
        return members;
    }
}
