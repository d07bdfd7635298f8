/*
 * Holds the build's version, its choice of backend and the feature switches. The switches start at
 * the build's values; Awake lays the settings file over them, and SaveSettings writes them back to
 * that file.
 */
using PlumVex.Platform.Storage;

namespace PlumVex.Shell;

/// <summary>What came with the build: its version, the backend it was made for, and its feature switches.</summary>
public sealed class AppConfig : Manager
{
    private const string SettingsFileName = "/AppSettings.json";

    private static readonly Version AssemblyVersion = typeof(AppConfig).Assembly.GetName().Version!;

    private AppSettings _settings = CreateBuildSettings();

    public static AppConfig Instance => Scene.Current.Get<AppConfig>();

    public string BuildVersion { get; } = AssemblyVersion.ToString(3);
    public int AndroidBundleId { get; set; } = AssemblyVersion.Major;
    public bool AmazonBuild => false;

    /// <summary>
    /// Only "staging", in any letter case, selects staging; a missing or misspelt setting means
    /// production.
    /// </summary>
    public BackendType Backend => nameof(BackendType.Staging).Equals(Scene.Settings["Backend:Type"], StringComparison.OrdinalIgnoreCase)
        ? BackendType.Staging
        : BackendType.Production;

    public AppSettings Settings => _settings;

    private string SettingsPath => Scene.Home.DataPath(SettingsFileName);

    /// <summary>Lays the settings file, if there is a readable one, over the build's settings.</summary>
    public void LoadSettings() => _settings = StoredFile.Read(SettingsPath, ReadSettings) ?? _settings;

    public void SaveSettings() =>
        StoredFile.TryChange(SettingsPath, path => AtomicFile.WriteText(path, Utilities.SerializeToJson(_settings, prettyJson: false)));

    protected override void Awake() => LoadSettings();

    private static AppSettings CreateBuildSettings() => new() { EnablePlumVexBuddies = true };

    private static AppSettings? ReadSettings(string path)
    {
        // Reading fills a fresh copy, so members that the file lacks keep the build's values, and
        // a read that fails halfway leaves the current settings untouched.
        var settings = CreateBuildSettings();
        Utilities.DeserializeFromJson(File.ReadAllText(path), ref settings);
        return settings;
    }
}
