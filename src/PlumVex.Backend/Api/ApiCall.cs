using System.Globalization;
using System.Text.Json;
using PlumVex.Backend.Accounts;
using PlumVex.Backend.Mail;

namespace PlumVex.Backend.Api;

/// <summary>One call's form. Each reader gives a checked value or throws a <see cref="RefusedException"/> that names the field.</summary>
internal sealed class ApiCall(HttpContext http, IFormCollection form, SignIns signIns)
{
    public const int MaxLineLength = 500;
    public const int MaxTextLength = 20_000;
    public const string DayFormat = "yyyy-MM-dd";
    public const string ChangeIdField = "changeId";
    public const string MadeAtField = "madeAt";

    public HttpContext Http => http;

    /// <summary>The account named by "uid", provided that the call carries its sign-in cookie.</summary>
    public string SignedInUser() => SignedIn(Text("uid"));

    public string SignedIn(string? userId) =>
        userId is not null && signIns.IsSignedIn(http, userId) ? userId
        : userId is { Length: > 0 } && signIns.IsDeleted(http, userId) ? throw new RefusedException("This account was deleted.", Reply.DeletedStatus)
        : throw new RefusedException("Not signed in to this account.", Reply.SignedOutStatus, retry: true);

    /// <summary>Whether the call carries the field, which some calls take only from newer apps.</summary>
    public bool Has(string name) => form.ContainsKey(name);

    /// <summary>A field as it was sent; empty when it is missing.</summary>
    public string Text(string name, int maxLength = MaxLineLength)
    {
        var values = form[name];
        if (values.Count > 1)
            throw Bad(name, "sent once");

        var text = values.ToString();
        return text.Length <= maxLength ? text : throw Bad(name, $"at most {maxLength} characters long");
    }

    /// <summary>A name that someone gave, without the spaces around it; null when the field is missing. One of only spaces is refused.</summary>
    public string? Name(string name) => !form.ContainsKey(name) ? null
        : Text(name).Trim() is { Length: > 0 } trimmed ? trimmed
        : throw Bad(name, "a name, not empty or only spaces");

    public long Integer(string name, long min = 0, long max = long.MaxValue) =>
        long.TryParse(Text(name), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)
        && value >= min && value <= max
            ? value
            : throw Bad(name, "a whole number in range");

    /// <summary>A weight or a height. A comma is read as the decimal point, because some devices write one.</summary>
    public double Measure(string name, double max) =>
        double.TryParse(Text(name).Replace(',', '.'), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value)
        && value > 0 && value <= max
            ? value
            : throw Bad(name, $"a number above 0 and up to {max}");

    /// <summary>The name of a member of <typeparamref name="T"/>, in its proper case.</summary>
    public string Member<T>(string name) where T : struct, Enum =>
        Enum.GetNames<T>().FirstOrDefault(member => member.Equals(Text(name), StringComparison.OrdinalIgnoreCase))
        ?? throw Bad(name, $"one of {string.Join(", ", Enum.GetNames<T>())}");

    public string Day(string name) =>
        DateOnly.TryParseExact(Text(name), DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out _)
            ? Text(name)
            : throw Bad(name, $"a date written as {DayFormat}");

    /// <summary>The id that the app gave a change that it may send again, or null when the call carries none.</summary>
    public string? ChangeId() => !form.ContainsKey(ChangeIdField) ? null
        : Text(ChangeIdField) is { Length: 32 } id && id.All(char.IsAsciiHexDigitLower) ? id
        : throw Bad(ChangeIdField, "32 lowercase hexadecimal digits");

    /// <summary>When the user made the change, by their computer's clock, or null when the call does not say.</summary>
    public DateTimeOffset? MadeAt() => !form.ContainsKey(MadeAtField) ? null
        : DateTimeOffset.TryParseExact(
            Text(MadeAtField), "yyyy-MM-dd'T'HH:mm:ss.FFFFFFFK", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var moment)
            ? moment
            : throw Bad(MadeAtField, "a moment written as 2026-03-10T08:15:00.0000000+00:00");

    public DateTime WallClock(string name) => WireJson.WallClock(Text(name)) ?? throw Bad(name, "a date and time");

    public string Email(string name) => EmailAddress.Clean(Text(name)) ?? throw Bad(name, "an e-mail address");

    public JsonElement Json(string name, JsonValueKind kind = JsonValueKind.Object) =>
        WireJson.TryParse(Text(name, int.MaxValue)) is { } json && json.ValueKind == kind
            ? json
            : throw Bad(name, $"a JSON {kind.ToString().ToLowerInvariant()}");

    public IFormFile File(string name) => form.Files.GetFile(name) ?? throw Bad(name, "a file");

    private static RefusedException Bad(string name, string expected) => new($"\"{name}\" must be {expected}.");
}
