/*
 * Wraps one JSON element and converts its members to plain types on request. Each reader looks its
 * member up through Member, which answers a missing name, or a value that is no object, with a
 * default element of kind Undefined. The reader then checks the kind before it converts, so bad
 * input ends as null or an empty sequence. Child wraps even an undefined element, so reading on
 * from it needs no check.
 */
using System.Text.Json;

namespace PlumVex.Services.RemoteSettings;

/// <summary>A configuration's JSON, read leniently: a member that is absent or of another kind gives null.</summary>
public readonly struct ConfigObject(JsonElement json)
{
    /// <summary>
    /// A member whose value is JSON null counts as present, although Text, Flag and Integer give
    /// null for it.
    /// </summary>
    public bool Has(string name) => Member(name).ValueKind != JsonValueKind.Undefined;

    public string? Text(string name) => new ConfigObject(Member(name)).AsText();

    public bool? Flag(string name) =>
        Member(name) is { ValueKind: JsonValueKind.True or JsonValueKind.False } flag ? flag.GetBoolean() : null;

    /// <summary>
    /// Gives null also for a number that does not fit, such as 1.5 or 3000000000.
    /// </summary>
    public int? Integer(string name) =>
        Member(name) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out var value) ? value : null;

    /// <summary>Two integers that count only together.</summary>
    public (int X, int Y) Pair(string first, string second) => (Integer(first), Integer(second)) is ({ } x, { } y) ? (x, y) : default;

    /// <summary>The enumeration member that a text names, case ignored.</summary>
    public T? Named<T>(string name)
        where T : struct, Enum => Enum.GetNames<T>().Contains(Text(name), StringComparer.OrdinalIgnoreCase)
        ? Enum.Parse<T>(Text(name)!, ignoreCase: true)
        : null;

    public ConfigObject Child(string name) => new(Member(name));

    public IEnumerable<ConfigObject> Items(string name) =>
        Member(name) is { ValueKind: JsonValueKind.Array } list ? list.EnumerateArray().Select(item => new ConfigObject(item)) : [];

    public IEnumerable<string> Texts(string name) => Items(name).Select(item => item.AsText()).OfType<string>();

    public Dictionary<string, string>? TextMap(string name)
    {
        if (Member(name) is not { ValueKind: JsonValueKind.Object } members)
            return null;

        var map = new Dictionary<string, string>();
        // Assigning by index lets the last of two equal names win, where adding would throw.
        // Members that are not texts are left out.
        foreach (var member in members.EnumerateObject().Where(member => member.Value.ValueKind == JsonValueKind.String))
            map[member.Name] = member.Value.ToString();
        return map;
    }

    private string? AsText() => json.ValueKind == JsonValueKind.String ? json.GetString() : null;

    /// <summary>
    /// The kind is checked first because TryGetProperty throws on anything but an object.
    /// </summary>
    private JsonElement Member(string name) => json.ValueKind == JsonValueKind.Object && json.TryGetProperty(name, out var member)
        ? member
        : default;
}
