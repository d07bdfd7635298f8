using Microsoft.Extensions.Configuration;

namespace PlumVex.Platform.Storage;

/// <summary>
/// Settings that become known once the app is already reading the others, such as those of a backend that starts beside it. They
/// are handed over in one step, from any thread, and fill only what the settings leave empty; the settings themselves are never
/// written, because other threads read them all the while.
/// </summary>
public sealed class SettingsHandover : IConfigurationSource
{
    private readonly HandedOver _handedOver = new();
    private readonly IConfiguration _settings;

    public SettingsHandover(IConfiguration settings)
    {
        _settings = settings;
        Settings = new ConfigurationBuilder().AddConfiguration(settings).Add(this).Build();
    }

    /// <summary>The settings, with what has been handed over.</summary>
    public IConfiguration Settings { get; }

    /// <summary>Takes the values that the settings have no value for. Only the first call counts.</summary>
    public void Hand(IEnumerable<KeyValuePair<string, string?>> values) => _handedOver.Publish(
        values.Where(value => string.IsNullOrEmpty(_settings[value.Key])).ToDictionary(StringComparer.OrdinalIgnoreCase));

    IConfigurationProvider IConfigurationSource.Build(IConfigurationBuilder builder) => _handedOver;

    private sealed class HandedOver : ConfigurationProvider
    {
        private int _published;

        // A reader sees the empty table or the full one, never one being filled.
        public void Publish(Dictionary<string, string?> values)
        {
            if (Interlocked.Exchange(ref _published, 1) == 0)
                Data = values;
        }

        // What was handed over stays as it was.
        public override void Set(string key, string? value)
        {
        }
    }
}
