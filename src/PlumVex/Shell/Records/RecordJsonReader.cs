/*
 * Turns parsed JSON into records by reflection, so that one bad value costs only itself. Read
 * picks the way by type: lists, dictionaries and plain records are taken apart and their contents
 * go back through Read, while other values go to the serializer through ReadWhole. A null result
 * means "does not fit", and the caller one level up decides what to do: lists and dictionaries
 * drop the entry, and Fill leaves the member as it was. FindMembers works out once per type what
 * Fill may set.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Shell.Records;

/// <summary>
/// Reads records leniently: a member or an element that does not fit is skipped and the rest is kept. Several members may share one
/// JSON name, each taking the shape that fits it.
/// </summary>
internal static class RecordJsonReader
{
    /// <summary>
    /// Filled on first use of a type, as reflection and the options of members with their own
    /// converter are costly to set up. The arrays are shared between reads and must not be changed.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Member[]> Members = new();

    /// <summary>What <paramref name="json"/> holds as a <paramref name="type"/>, or null when it does not fit.</summary>
    /// <param name="json">The value to read.</param>
    /// <param name="type">What to read it as.</param>
    /// <param name="existing">A record to fill in place of a new one.</param>
    /// <param name="asCalendarDate">Whether dates are kept as written.</param>
    public static object? Read(JsonElement json, Type type, object? existing = null, bool asCalendarDate = false)
    {
        // An int? is read as an int; a boxed value is the same for both.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // TryParse also accepts digits and comma-separated names, so IsDefined is needed: "7"
        // gives null when no value of the enum is 7. Enums given as JSON numbers go on to
        // ReadWhole.
        if (type.IsEnum && json.ValueKind == JsonValueKind.String)
            return Enum.TryParse(type, json.GetString(), ignoreCase: true, out var value) && Enum.IsDefined(type, value) ? value : null;
        if (type == typeof(DateTime) && asCalendarDate)
            return json.ValueKind == JsonValueKind.String && Utilities.TryParseCalendarDate(json.GetString(), out var date) ? date : null;
        if (IsGeneric(type, typeof(List<>)))
            return json.ValueKind == JsonValueKind.Array ? ReadList(json, type, asCalendarDate) : null;
        if (IsGeneric(type, typeof(Dictionary<,>)))
            return ReadDictionary(json, type);
        // Only here does the existing record count. Records nested in it are made anew, so they
        // replace the old ones and are not merged with them.
        if (IsPlainRecord(type))
            return json.ValueKind == JsonValueKind.Object ? Fill(existing ?? Activator.CreateInstance(type)!, json) : null;

        return ReadWhole(json, type, RecordJson.Compact);
    }

    /// <summary>False for JSON that has nothing to do with the record, and would read as a blank one.</summary>
    public static bool HoldsAnyMemberOf(JsonElement json, Type type) =>
        !IsPlainRecord(type)
        || (json.ValueKind == JsonValueKind.Object
            && Members.GetOrAdd(type, FindMembers).Any(each => json.TryGetProperty(each.Name, out _)));

    private static bool IsGeneric(Type type, Type definition) => type.IsGenericType && type.GetGenericTypeDefinition() == definition;

    /// <summary>
    /// Tells which types Fill can handle. Collections, types without a public parameterless
    /// constructor and types with a converter of their own are left to the serializer; object is
    /// excluded because it has such a constructor but no members to fill.
    /// </summary>
    private static bool IsPlainRecord(Type type) =>
        type.IsClass && type != typeof(object) && !type.IsAssignableTo(typeof(IEnumerable))
        && type.GetConstructor(Type.EmptyTypes) is not null && !type.IsDefined(typeof(JsonConverterAttribute));

    /// <summary>
    /// All or nothing: a misfit anywhere inside the value makes the whole of it null, unlike the
    /// piecewise reading in Read.
    /// </summary>
    private static object? ReadWhole(JsonElement json, Type type, JsonSerializerOptions options)
    {
        try
        {
            var value = json.ValueKind == JsonValueKind.Null ? null : json.Deserialize(type, options);
            // The enum converter lets any integer through, so a number that names no value is
            // rejected here.
            return value is Enum && !Enum.IsDefined(value.GetType(), value) ? null : value;
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            return null;
        }
    }

    private static IList ReadList(JsonElement json, Type type, bool asCalendarDate)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var element in json.EnumerateArray())
        {
            // Nulls and misfits are left out, so positions can shift: [1, "x", null, 3] read as a
            // list of int gives 1 and 3.
            if (Read(element, type.GenericTypeArguments[0], null, asCalendarDate) is { } item)
                list.Add(item);
        }

        return list;
    }

    private static IDictionary? ReadDictionary(JsonElement json, Type type)
    {
        // Accepts both forms that RecordJson writes. Member names are wrapped as JSON strings so
        // that keys pass through Read like any value; array elements without both "Key" and
        // "Value" are passed over.
        var pairs = json.ValueKind switch
        {
            JsonValueKind.Object => json.EnumerateObject().Select(member => (JsonSerializer.SerializeToElement(member.Name), member.Value)),
            JsonValueKind.Array => json.EnumerateArray().Where(IsPair).Select(pair => (pair.GetProperty("Key"), pair.GetProperty("Value"))),
            _ => null,
        };
        if (pairs is null)
            return null;

        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (keyJson, valueJson) in pairs)
        {
            // A pair needs both halves to fit. The indexer lets the last of several equal keys
            // win, where Add would throw.
            if (Read(keyJson, type.GenericTypeArguments[0]) is { } key && Read(valueJson, type.GenericTypeArguments[1]) is { } value)
                dictionary[key] = value;
        }

        return dictionary;

        static bool IsPair(JsonElement pair) =>
            pair.ValueKind == JsonValueKind.Object && pair.TryGetProperty("Key", out _) && pair.TryGetProperty("Value", out _);
    }

    /// <summary>
    /// Sets what fits and then calls OnDeserialized, which the serializer would do but has no part
    /// in here. The call comes last so that the record sees all its members.
    /// </summary>
    private static object Fill(object record, JsonElement json)
    {
        foreach (var member in Members.GetOrAdd(record.GetType(), FindMembers))
        {
            // An absent member keeps the value it has, either its default or that of the existing
            // record, and is not reported as skipped.
            if (!json.TryGetProperty(member.Name, out var element))
                continue;

            var value = member.OwnOptions is { } options
                ? ReadWhole(element, member.Type, options)
                : Read(element, member.Type, null, member.IsCalendarDate);
            // A JSON null is stored only where the member is declared nullable: it clears a
            // string?, but leaves a string untouched and reports it. Any other null result means
            // the value did not fit.
            if (value is not null || (element.ValueKind == JsonValueKind.Null && member.AllowsNull))
                member.Set(record, value);
            else
                (record as INotesSkippedMembers)?.OnMemberSkipped(member.Name);
        }

        (record as IJsonOnDeserialized)?.OnDeserialized();
        return record;
    }

    /// <summary>
    /// Lists the members that Fill may set: those with a public setter, public fields, and
    /// non-public ones marked with JsonInclude. A property with a private setter therefore needs
    /// that attribute, and one without a setter is left out.
    /// </summary>
    private static Member[] FindMembers(Type type)
    {
        var nullability = new NullabilityInfoContext();
        var members = new List<Member>();
        foreach (var info in type.GetMembers(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // Other conditions, such as WhenWritingNull, concern writing only, so those members
            // are still read.
            if (info.GetCustomAttribute<JsonIgnoreAttribute>() is { Condition: JsonIgnoreCondition.Always })
                continue;

            var included = info.IsDefined(typeof(JsonIncludeAttribute));
            if (info is PropertyInfo { SetMethod: { } setter } property && (included || setter.IsPublic))
                members.Add(new Member(info, nullability.Create(property), property.SetValue));
            else if (info is FieldInfo field && (included || field.IsPublic))
                members.Add(new Member(info, nullability.Create(field), field.SetValue));
        }

        return [.. members];
    }

    /// <summary>
    /// What Fill needs to know of one property or field, worked out from its attributes and
    /// nullability when the type is first met.
    /// </summary>
    private sealed class Member(MemberInfo info, NullabilityInfo nullability, Action<object, object?> set)
    {
        public string Name { get; } = info.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name ?? info.Name;
        public Type Type { get; } = nullability.Type;
        public bool AllowsNull { get; } = nullability.WriteState == NullabilityState.Nullable;
        public bool IsCalendarDate { get; } = info.IsDefined(typeof(CalendarDateAttribute));
        public Action<object, object?> Set => set;

        /// <summary>Present when the member names a converter of its own.</summary>
        public JsonSerializerOptions? OwnOptions { get; } =
            info.GetCustomAttribute<JsonConverterAttribute>()?.ConverterType is { } converter
                ? new JsonSerializerOptions(RecordJson.Compact) { Converters = { (JsonConverter)Activator.CreateInstance(converter)! } }
                : null;
    }
}
