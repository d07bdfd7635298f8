using Microsoft.Extensions.Configuration;

namespace PlumVex.Platform.Storage;

/// <summary>The one folder under which everything is kept.</summary>
public sealed class HomeFolder
{
    /// <summary>Opens the folder, creating what is missing. The user's data and the log are for the owner's eyes only.</summary>
    public HomeFolder(string root)
    {
        Root = Path.GetFullPath(root);
        AtomicFile.CreateFolder(Root);
        AtomicFile.CreatePrivateFolder(DataFolder);
        AtomicFile.CreatePrivateFolder(LogFolder);
    }

    public static string DefaultRoot => Environment.GetEnvironmentVariable("PLUMVEX_HOME") is { Length: > 0 } chosen
        ? chosen
        : Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            "PlumVex");

    public string Root { get; }

    /// <summary>The signed-in user's data, which logout empties.</summary>
    public string DataFolder => Path.Combine(Root, "data");

    public string LogFolder => Path.Combine(Root, "logs");
    public string PreferencesFile => Path.Combine(Root, "preferences.json");
    public string SettingsFile => Path.Combine(Root, "settings.json");
    public string CookiesFile => Path.Combine(Root, "cookies.json");

    /// <summary>The path of a file or folder in the data folder. The name may begin with a slash.</summary>
    public string DataPath(string name) => Path.Combine(DataFolder, name.TrimStart('/'));

    /// <summary>The deployment settings: the settings file, overridden by environment variables.</summary>
    public IConfigurationRoot ReadSettings() => new ConfigurationBuilder()
        .AddInMemoryCollection()
        .AddJsonFile(SettingsFile, optional: true)
        .AddEnvironmentVariables("PLUMVEX_")
        .Build();
}
