using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Backend.Api;

/// <summary>
/// The envelope of every API reply. The app takes any status but "ok" as a failure. A refusal says with "retry" whether the same
/// call sent again later may be taken, as after a full disk, or will be refused for good, as with a bad field.
/// </summary>
internal sealed record Reply(
    [property: JsonPropertyName("status")] string Status,
    [property: JsonPropertyName("data"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] object? Data = null,
    [property: JsonPropertyName("reason"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Reason = null,
    [property: JsonPropertyName("uid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? UserId = null,
    [property: JsonPropertyName("retry"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] bool? Retry = null,
    [property: JsonPropertyName("paid"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] object? Paid = null)
{
    public const string OkStatus = "ok";
    public const string ErrorStatus = "error";

    /// <summary>Tells the app that trying again is useless until the user has logged in, and may be taken after that.</summary>
    public const string SignedOutStatus = "signedout";

    /// <summary>Tells the app that the account was deleted, on another computer perhaps: nothing of it can be taken any more.</summary>
    public const string DeletedStatus = "deleted";

    /// <summary>Tells the app, at a login, that no account has the address.</summary>
    public const string NoAccountStatus = "noaccount";

    /// <summary>Member names go out exactly as they are written.</summary>
    public static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static Reply Ok(object? data = null) => new(OkStatus, data);

    /// <param name="retry">Whether the same call may be taken later; false when it will be refused for good.</param>
    public static Reply Refused(string reason, string status = ErrorStatus, bool retry = false) => new(status, Reason: reason, Retry: retry);

    /// <summary>The envelope as it goes out.</summary>
    public byte[] ToUtf8() => JsonSerializer.SerializeToUtf8Bytes(this, Json);
}
