using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Backend.Api;

/// <summary>The envelope of every API reply. The app takes any status but "ok" as a failure.</summary>
internal sealed record Reply(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("data"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] object? Data = null,
    [property: JsonPropertyName("reason"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Reason = null,
    [property: JsonPropertyName("uid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? UserId = null)
{
    public const string ErrorStatus = "error";

    /// <summary>Tells the app that trying again is useless until the user has logged in.</summary>
    public const string SignedOutStatus = "signedout";

    /// <summary>Member names go out exactly as they are written.</summary>
    public static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static Reply Ok(object? data = null) => new("ok", data);

    public static Reply Refused(string reason, string status = ErrorStatus) => new(status, Reason: reason);
}
