/*
 * Holds the serializer options for records and the converters they need. Compact is the base;
 * Indented copies it and changes only the layout, so a converter added to Compact's list serves
 * both. The number converters pass through WriteReal, which keeps reals recognisable as reals.
 * RecordJsonReader uses Compact too, for values it does not take apart itself, and relies on the
 * converters to throw when a value does not fit.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Shell.Records;

/// <summary>The JSON form of every stored and sent record.</summary>
internal static class RecordJson
{
    /// <summary>
    /// Enums are written by name, but their converter also accepts integers on reading. Public
    /// fields count as members, as they do in RecordJsonReader.
    /// </summary>
    public static readonly JsonSerializerOptions Compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        IncludeFields = true,
        Converters =
        {
            new JsonStringEnumConverter(), new SingleConverter(), new DoubleConverter(), new DateConverter(), new PairListFactory(),
        },
    };

    public static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>
    /// Adds ".0" to a whole number, so 5 becomes 5.0 and is not taken for an integer, while 2.5 and
    /// 1E+16 stay as they are. The text goes out raw and must already be a valid JSON number.
    /// </summary>
    private static void WriteReal(Utf8JsonWriter writer, string text) =>
        writer.WriteRawValue(text.AsSpan().ContainsAny('.', 'E') ? text : text + ".0");

    private sealed class SingleConverter : JsonConverter<float>
    {
        /// <summary>
        /// GetSingle gives infinity for a number beyond the range of a float, such as 1e39, so that
        /// case is turned into an exception.
        /// </summary>
        public override float Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.GetSingle() is var value && float.IsFinite(value) ? value : throw new JsonException("The number is too large.");

        // The conversion to decimal rounds to seven significant digits, and a decimal is never written with an exponent.
        public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
            WriteReal(writer, Math.Abs(value) < (float)decimal.MaxValue / 2
                ? ((decimal)value).ToString("0.############################", CultureInfo.InvariantCulture)
                : value.ToString("0.0#####E+0", CultureInfo.InvariantCulture));
    }

    private sealed class DoubleConverter : JsonConverter<double>
    {
        public override double Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => reader.GetDouble();

        public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options) =>
            WriteReal(writer, value.ToString(CultureInfo.InvariantCulture));
    }

    private sealed class DateConverter : JsonConverter<DateTime>
    {
        /// <summary>
        /// The kind follows the text: a trailing Z gives UTC, an offset gives local time, and
        /// neither leaves it unspecified. Text that is no date, or a null, ends in a
        /// FormatException, not a JsonException, so callers have to catch both.
        /// </summary>
        public override DateTime Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            DateTime.Parse(reader.GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

        public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString("O", CultureInfo.InvariantCulture));
    }

    /// <summary>A dictionary whose keys are not texts or names is an array of "Key" and "Value" objects.</summary>
    private sealed class PairListFactory : JsonConverterFactory
    {
        /// <summary>
        /// Dictionaries with string or enum keys are left to the serializer, which writes them as
        /// JSON objects. One with int keys that maps 1 to "a" becomes [{"Key":1,"Value":"a"}].
        /// </summary>
        public override bool CanConvert(Type type) =>
            type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)
            && type.GenericTypeArguments[0] is { IsEnum: false } key && key != typeof(string);

        public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(PairListConverter<,>).MakeGenericType(type.GenericTypeArguments))!;
    }

    private sealed class PairListConverter<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : notnull
    {
        /// <summary>
        /// Goes through a list of pairs, whose own JSON form has the "Key" and "Value" members. The
        /// dictionary's constructor throws on a repeated key.
        /// </summary>
        public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            new(JsonSerializer.Deserialize<List<KeyValuePair<TKey, TValue>>>(ref reader, options) ?? []);

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.ToList(), options);
    }
}
