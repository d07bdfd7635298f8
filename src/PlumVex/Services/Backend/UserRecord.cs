using System.Globalization;

namespace PlumVex.Services.Backend;

/// <summary>The backend's record of a user, read in full before any of it is stored. Null members were not in the reply.</summary>
internal sealed record UserRecord(
    string? DisplayName, Gender? Gender, ActivityGroup? ActivityGroup, int? Age, float? Weight, float? Height, string? Email, bool Terms)
{
    /// <exception cref="FormatException">The record is missing or one of its members is unreadable.</exception>
    public static UserRecord Read(JsonDictionary reply)
    {
        var data = reply.Require<JsonDictionary>("data");
        return new UserRecord(
            Text("Display Name"),
            Parsed("Gender", data.RequireEnum<Gender>),
            Parsed("Activeness", data.RequireEnum<ActivityGroup>),
            Parsed("Age", Integer),
            Parsed("Weight KG", Real),
            Parsed("Height CM", Real),
            Text("email"),
            Parsed("terms", Integer) == 1);

        string? Text(string key) => data.GetValueOrDefault(key) is null ? null : data.Require<string>(key);

        T? Parsed<T>(string key, Func<string, T> parse)
            where T : struct => data.ContainsKey(key) ? parse(key) : null;

        int Integer(string key) =>
            int.TryParse(data.GetText(key), CultureInfo.InvariantCulture, out var value) ? value : throw NoNumber(key);

        float Real(string key) => Utilities.TryParseDecimal(data.GetText(key), out var value) ? value : throw NoNumber(key);
    }

    /// <summary>The stored profile with this record written over it.</summary>
    public UserProfileData Store()
    {
        var profile = new UserProfileData();
        profile.DisplayName = DisplayName ?? profile.DisplayName;
        profile.Gender = Gender ?? profile.Gender;
        profile.ActivityGroup = ActivityGroup ?? profile.ActivityGroup;
        profile.Age = Age ?? profile.Age;
        profile.Weight = Weight ?? profile.Weight;
        profile.Height = Height ?? profile.Height;
        profile.Email = Email ?? profile.Email;
        profile.AcceptedTerms = Terms;
        return profile;
    }

    private static FormatException NoNumber(string key) => new($"The member \"{key}\" is no number in a text.");
}
