using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Services.Backend;

internal sealed partial class Outbox
{
    /// <summary>Sends one change and answers once with how it went.</summary>
    public delegate void Sender(Change change, Action<Reply> answer);

    public enum Outcome
    {
        /// <summary>The backend has it.</summary>
        Taken,

        /// <summary>The backend will never take it: it is set aside, and the user is told.</summary>
        Refused,

        /// <summary>The backend answered, but not with a yes or a no: an HTTP error, or a refusal that may pass. Tried again later.</summary>
        Failed,

        /// <summary>The account's sign-in has ended; nothing goes out until the next login.</summary>
        SignedOut,

        /// <summary>No reply at all: the backend or the network is down.</summary>
        Unreachable,
    }

    /// <param name="Outcome">How the try went.</param>
    /// <param name="StoredMealId">For a new own meal that was taken, the id that the backend gave it.</param>
    /// <param name="Reason">For a refusal, the backend's words; for a failure, what went wrong.</param>
    public readonly record struct Reply(Outcome Outcome, string? StoredMealId = null, string? Reason = null);

    /// <summary>One form that waits to be posted to <see cref="Path"/> under the API, with the moment it was made and an id of its own.</summary>
    internal sealed class Change
    {
        public const string MealIdField = "usermealid";
        public const string IdField = "changeId";
        public const string MadeAtField = "madeAt";

        public required string Path { get; init; }
        public required string ApiName { get; init; }
        public string? Key { get; init; }
        public required List<KeyValuePair<string, string>> Fields { get; init; }

        /// <summary>The provisional id of the new own meal that the change makes.</summary>
        public string? Creates { get; init; }

        private string? _json;

        /// <summary>32 hexadecimal digits, the same on every try, so that the backend can tell a repeat from a new change.</summary>
        public string Id { get; set => (field, _json) = (value, null); } = "";

        public DateTimeOffset MadeAt { get; set => (field, _json) = (value, null); }

        /// <summary>What the change is, in words for the user ("Your weigh-in of 10 March").</summary>
        public string? About { get; init; }

        /// <summary>Why the backend refused it for good; such a change is kept aside and no longer sent.</summary>
        public string? Refusal { get; set => (field, _json) = (value, null); }

        /// <summary>Whether the user has been told of the refusal.</summary>
        public bool Told { get; set => (field, _json) = (value, null); }

        /// <summary>When the backend first answered it with a failure that may pass; none while it has not.</summary>
        public DateTimeOffset? FailingSince { get; set => (field, _json) = (value, null); }

        /// <summary>Why the last try failed, in words for the user.</summary>
        public string? Failure { get; set => (field, _json) = (value, null); }

        /// <summary>Whether the user has been told that it keeps failing.</summary>
        public bool FailureTold { get; set => (field, _json) = (value, null); }

        /// <summary>Whether a try of it may have reached the backend, so that a change in its place must keep its id.</summary>
        public bool MayHaveArrived { get; set => (field, _json) = (value, null); }

        /// <summary>The change as stored, made once for each state of it, since a change is stored again with each that follows.</summary>
        [JsonIgnore]
        public string Json => _json ??= JsonSerializer.Serialize(this);

        /// <summary>Replaces a field's value.</summary>
        public void SetField(int index, string value)
        {
            Fields[index] = KeyValuePair.Create(Fields[index].Key, value);
            _json = null;
        }

        /// <summary>The fields as they go out: the change's own, with its id and the moment it was made.</summary>
        [JsonIgnore]
        public IEnumerable<KeyValuePair<string, string>> FormFields =>
        [
            .. Fields,
            KeyValuePair.Create(IdField, Id),
            KeyValuePair.Create(MadeAtField, MadeAt.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture)),
        ];

        /// <summary>Whether the change refers to the own meal that <paramref name="creating"/> makes, and so must go after it.</summary>
        public bool RefersTo(Change creating) =>
            creating.Creates is { } provisional && !ReferenceEquals(creating, this)
            && Fields.Exists(field => field.Value == provisional || field.Value.Contains($"\"{provisional}\"", StringComparison.Ordinal));

        /// <summary>The same change as one that makes the meal, which has no id for the backend yet.</summary>
        public Change AsCreating(Change creating) => new()
        {
            Path = Path,
            ApiName = ApiName,
            Key = Key,
            Fields = Fields.FindAll(field => field.Key != MealIdField),
            Creates = creating.Creates,
            Id = creating.Id,
            MadeAt = MadeAt,
            About = About,
        };
    }

    /// <summary>The id and moment of a change that the user has just made.</summary>
    public readonly record struct Stamp(string Id, DateTimeOffset MadeAt)
    {
        // Not from the app's seeded source, which gives the same ids again after a restart in a test.
        public static Stamp New() =>
            new(RandomNumberGenerator.GetHexString(32, lowercase: true), Scene.Current.Time.GetUtcNow());
    }
}
