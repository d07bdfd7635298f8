using System.Text.Json;

namespace PlumVex.Shell.Records;

/// <summary>
/// A JSON object as plain values, in the text's order: nested dictionaries, <c>List&lt;object?&gt;</c>, strings, longs, doubles,
/// booleans and nulls. The <c>Get</c> members give null for a member that is absent or of another kind.
/// </summary>
public sealed class JsonDictionary : Dictionary<string, object?>
{
    /// <summary>Null when the text is not a JSON object.</summary>
    public static JsonDictionary? Parse(string? text)
    {
        try
        {
            using var document = JsonDocument.Parse(text ?? "");
            return ToPlainValue(document.RootElement) as JsonDictionary;
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    public string? GetText(string key) => this.GetValueOrDefault(key) as string;

    public long? GetInteger(string key) => this.GetValueOrDefault(key) as long?;

    public bool? GetBool(string key) => this.GetValueOrDefault(key) as bool?;

    public JsonDictionary? GetObject(string key) => this.GetValueOrDefault(key) as JsonDictionary;

    public List<object?>? GetList(string key) => this.GetValueOrDefault(key) as List<object?>;

    /// <exception cref="FormatException">The member is absent or of another kind.</exception>
    public T Require<T>(string key) => this.GetValueOrDefault(key) is T value ? value : throw Unfit(key);

    /// <summary>The member, or <paramref name="whenAbsent"/>.</summary>
    /// <exception cref="FormatException">The member is of another kind.</exception>
    public T Optional<T>(string key, T whenAbsent) => ContainsKey(key) ? Require<T>(key) : whenAbsent;

    /// <summary>An integer or a real.</summary>
    /// <exception cref="FormatException">The member is absent or no number.</exception>
    public float RequireNumber(string key) => this.GetValueOrDefault(key) switch
    {
        long integer => integer,
        double real when float.IsFinite((float)real) => (float)real,
        _ => throw Unfit(key),
    };

    /// <summary>The value of <typeparamref name="T"/> that the member names, in any case.</summary>
    /// <exception cref="FormatException">The member is absent or names no value.</exception>
    public T RequireEnum<T>(string key)
        where T : struct, Enum => Utilities.TryParseEnum(GetText(key), ignoreCase: true, out T value) ? value : throw Unfit(key);

    private static FormatException Unfit(string key) => new($"The member \"{key}\" is missing or unreadable.");

    private static object? ToPlainValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new JsonDictionary();
                foreach (var member in element.EnumerateObject())
                    members[member.Name] = ToPlainValue(member.Value);
                return members;
            case JsonValueKind.Array:
                return element.EnumerateArray().Select(ToPlainValue).ToList();
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Number:
                return element.TryGetInt64(out var integer) ? integer : (object)element.GetDouble();
            case JsonValueKind.True or JsonValueKind.False:
                return element.GetBoolean();
            default:
                return null;
        }
    }
}
