using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;
using PlumVex.Platform.Storage;

namespace PlumVex.Shell;

public static partial class Utilities
{
    public static string SerializeToJson<T>(T record, bool prettyJson = false) =>
        JsonSerializer.Serialize(record, prettyJson ? RecordJson.Indented : RecordJson.Compact);

    /// <summary>Fills <paramref name="record"/> from the text, skipping members that do not fit.</summary>
    /// <exception cref="JsonException">The text is not JSON.</exception>
    public static void DeserializeFromJson<T>(string text, [NotNullIfNotNull(nameof(record))] ref T record)
    {
        using var document = JsonDocument.Parse(text);
        if (RecordJsonReader.Read(document.RootElement, typeof(T), record) is T read)
            record = read;
    }

    /// <summary>A new record read from the text, skipping members that do not fit.</summary>
    /// <exception cref="JsonException">The text is not JSON, or as a whole of another shape.</exception>
    public static T DeserializeFromJson<T>(string text)
    {
        using var document = JsonDocument.Parse(text);
        return RecordJsonReader.Read(document.RootElement, typeof(T)) is T read
            ? read
            : throw new JsonException($"Not a {typeof(T).Name}.");
    }

    public static byte[] SerializeToBinary<T>(T record) => RecordBinary.Write(record);

    /// <summary>Reads one record from the start of the bytes. Damaged bytes and a record of another type throw.</summary>
    public static void DeserializeFromBinary<T>(byte[] bytes, out T record) => record = RecordBinary.Read<T>(bytes);

    /// <summary>The file's record; null when the file is missing or damaged, which is logged.</summary>
    public static T? ReadJsonFile<T>(string path)
        where T : class => StoredFile.Read(path, file =>
        {
            using var document = JsonDocument.Parse(File.ReadAllText(file));
            return RecordJsonReader.HoldsAnyMemberOf(document.RootElement, typeof(T))
                ? (T?)RecordJsonReader.Read(document.RootElement, typeof(T))
                : throw new JsonException($"Not a {typeof(T).Name}.");
        });

    /// <inheritdoc cref="ReadJsonFile"/>
    public static T? ReadBinaryFile<T>(string path)
        where T : class => StoredFile.Read(path, file => RecordBinary.Read<T>(File.ReadAllBytes(file)));

    /// <summary>Replaces the file atomically. A failure is logged and gives false.</summary>
    public static bool WriteJsonFile<T>(string path, T record) =>
        StoredFile.TryChange(path, file => AtomicFile.WriteText(file, SerializeToJson(record)));

    /// <inheritdoc cref="WriteJsonFile"/>
    public static bool WriteBinaryFile<T>(string path, T record) =>
        StoredFile.TryChange(path, file => AtomicFile.WriteBytes(file, SerializeToBinary(record)));

    /// <summary>The record's compact JSON.</summary>
    public static string GetAsJsonStr(this AdvancedDietSettings settings) => SerializeToJson(settings);

    /// <summary>Reads the date and the time as written: an offset in the text does not move them into this device's zone.</summary>
    public static bool TryParseCalendarDate(string? text, out DateTime date)
    {
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date))
            return false;

        if (date.Kind == DateTimeKind.Local && DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, out var written))
            date = DateTime.SpecifyKind(written.DateTime, DateTimeKind.Local);
        return true;
    }

    /// <summary>The day as it travels and as it names files.</summary>
    public static string GetDayStr(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Finds a value by its name only; numbers are not accepted.</summary>
    public static bool TryParseEnum<T>(string? text, bool ignoreCase, out T value)
        where T : struct, Enum
    {
        var comparison = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        var name = Array.Find(Enum.GetNames<T>(), candidate => candidate.Equals(text, comparison));
        return Enum.TryParse(name, out value);
    }
}
