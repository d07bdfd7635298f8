using System.Text.Json;

namespace PlumVex.Platform.Text;

/// <summary>
/// Texts by key, from the built-in tables "Localization.&lt;language&gt;.json". A regional table holds only what differs.
/// </summary>
public sealed class Localization : Manager
{
    private const string BaseLanguage = "en";

    private readonly Dictionary<string, Dictionary<string, string>> _tables = [];

    public static Localization Instance => Scene.Current.Get<Localization>();

    public string LanguageCode { get; set; } = BaseLanguage;

    /// <summary>The key's text, or the key itself when no table knows it.</summary>
    public static string Get(string key) => Instance.Find(key) ?? key;

    public string? Find(string key) => Table(LanguageCode).GetValueOrDefault(key) ?? Table(BaseLanguage).GetValueOrDefault(key);

    private Dictionary<string, string> Table(string language)
    {
        if (_tables.TryGetValue(language, out var table))
            return table;

        var file = $"Localization.{language}.json";
        var text = Scene.Resources.Contains(file) ? Scene.Resources.ReadText(file) : "{}";
        return _tables[language] = JsonSerializer.Deserialize<Dictionary<string, string>>(text)!;
    }
}
