/*
 * Holds the preferences as one JSON object in memory, filled from the file when the store is built
 * and answering reads from then on. A setter that changes a value registers Save for the end of
 * the step, and Save hands the whole object, as text, to the write queue. The object and its
 * changed flag are used without a lock.
 */
using System.Text.Json.Nodes;

namespace PlumVex.Platform.Storage;

/// <summary>
/// Small values that survive restarts. All changes of one step are written together, at its end, and reach the disk off the UI thread.
/// </summary>
public sealed class PreferenceStore
{
    private readonly string _path;
    private readonly PlatformLog _log;
    private readonly Action<Action> _atEndOfStep;
    private readonly WriteQueue _writes;
    private readonly JsonObject _values;
    private bool _changed;

    internal PreferenceStore(string path, PlatformLog log, Action<Action> atEndOfStep, WriteQueue writes)
    {
        _writes = writes;
        _path = path;
        _log = log;
        _atEndOfStep = atEndOfStep;
        _values = StoredFile.Read(path, Parse, log) ?? [];
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0) => Get(key, defaultValue);

    public void SetString(string key, string? value) => Set(key, value ?? "");

    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>
    /// JSON has no number for NaN or infinity; one such value would make ToJsonString throw and so
    /// block the saving of all the others.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, float.IsFinite(value) ? value : 0f);

    public void Save()
    {
        if (!_changed)
            return;

        _changed = false;
        // The text is made before queueing, so a later Set cannot alter the object while the
        // queue's thread writes.
        var (path, text, log) = (_path, _values.ToJsonString(), _log);
        _writes.Run(() => StoredFile.TryChange(path, file => AtomicFile.WriteText(file, text, ownerOnly: true), log));
    }

    /// <summary>
    /// A repeated key or a root that is not an object throws; StoredFile.Read logs that and gives
    /// null, so the store starts empty.
    /// </summary>
    private static JsonObject? Parse(string path) =>
        JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { AllowDuplicateProperties = false })?.AsObject();

    private T Get<T>(string key, T defaultValue)
    {
        if (!_values.TryGetPropertyValue(key, out var node))
            return defaultValue;
        if (node is JsonValue value && value.TryGetValue<T>(out var stored))
            return stored;

        _log.Write(LogType.Warning, $"Ignoring the damaged preference {key}");
        return defaultValue;
    }

    private void Set(string key, JsonNode value)
    {
        if (JsonNode.DeepEquals(_values[key], value))
            return;

        _values[key] = value;
        if (!_changed)
            _atEndOfStep(Save);
        _changed = true;
    }
}
