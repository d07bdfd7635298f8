/*
 * Converts flags, enums and dates to the integers and strings that the preference store holds, and
 * back. Dates pass through ReadParsed, which gives null for an absent or damaged entry, and each
 * getter then puts its own fallback in place. EnsureTime writes a default over such an entry.
 */
using System.Globalization;
using System.Text.Json;
using PlumVex.Platform.Storage;

namespace PlumVex.Model.Profile;

// How values are kept in the preference store. A damaged value is logged and counts as absent.
public sealed partial class UserProfileData
{
    private readonly PreferenceStore _store = Scene.Current.Preferences;

    private static void LogDamaged(string key) => PVLogger.LogWarning($"UserProfileData: ignoring the damaged preference {key}");

    /// <summary>
    /// A stored number other than 1 reads as false, without a log entry.
    /// </summary>
    private bool GetFlag(string key, bool defaultValue = false) => _store.GetInt(key, defaultValue ? 1 : 0) == 1;

    private void SetFlag(string key, bool value) => _store.SetInt(key, value ? 1 : 0);

    private T GetEnum<T>(string key, T defaultValue)
        where T : struct, Enum
    {
        // Unboxing straight to int works only for enums whose underlying type is int; another
        // would throw.
        var value = (T)(object)_store.GetInt(key, (int)(object)defaultValue);
        if (Enum.IsDefined(value))
            return value;

        LogDamaged(key);
        // Storing the default keeps the next read from logging the same damage again.
        _store.SetInt(key, (int)(object)defaultValue);
        return defaultValue;
    }

    private DateTime GetTime(string key) => ReadTime(key) ?? DateTime.MinValue;

    /// <summary>
    /// ToBinary keeps the kind with the ticks, so a UTC time reads back as UTC.
    /// </summary>
    private void SetTime(string key, DateTime value) => _store.SetString(key, value.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// An absent day gives 9999-12-31 at midnight, which does not equal DateTime.MaxValue.
    /// </summary>
    private DateTime GetDay(string key) => (ReadTime(key) ?? DateTime.MaxValue).Date;

    // Without a kind, a day stays that day when the device moves to another time zone.
    private void SetDay(string key, DateTime value) => SetTime(key, DateTime.SpecifyKind(value.Date, DateTimeKind.Unspecified));

    private void EnsureTime(string key, DateTime defaultValue)
    {
        if (ReadTime(key) is null)
            SetTime(key, defaultValue);
    }

    /// <summary>
    /// The nullable type argument makes the default null, so absence differs from a stored smallest
    /// date.
    /// </summary>
    private DateTime? ReadTime(string key) =>
        ReadParsed<DateTime?>(key, text => DateTime.FromBinary(long.Parse(text, CultureInfo.InvariantCulture)));

    private T? ReadParsed<T>(string key, Func<string, T> parse)
    {
        try
        {
            return _store.HasKey(key) ? parse(_store.GetString(key)) : default;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException or JsonException)
        {
            LogDamaged(key);
            return default;
        }
    }
}
