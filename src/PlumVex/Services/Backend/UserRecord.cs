using System.Globalization;

namespace PlumVex.Services.Backend;

/// <summary>The backend's record of a user, read in full before any of it is stored. Null members were not in the reply.</summary>
internal sealed record UserRecord(
    string? DisplayName, Gender? Gender, ActivityGroup? ActivityGroup, int? Age, float? Weight, float? Height, string? Email, bool Terms,
    int? PantsSize)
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
            Parsed("terms", Integer) == 1,
            Parsed("Pants Size", Integer));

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
        if (PantsSize is { } size)
            profile.PantsSize = size;
        return profile;
    }

    /// <summary>Writes the merged fields, as the profile save sends them, over the profile.</summary>
    public void StoreOver(UserProfileData profile, Dictionary<string, string?> fields)
    {
        if (Utilities.TryParseEnum(fields.GetValueOrDefault("gender"), ignoreCase: true, out Gender gender))
            profile.Gender = gender;
        if (Utilities.TryParseEnum(fields.GetValueOrDefault("activeness"), ignoreCase: true, out ActivityGroup activity))
            profile.ActivityGroup = activity;
        if (int.TryParse(fields.GetValueOrDefault("age"), CultureInfo.InvariantCulture, out var age))
            profile.Age = age;
        if (Utilities.TryParseDecimal(fields.GetValueOrDefault("weight_kg"), out var weight))
            profile.Weight = weight;
        if (Utilities.TryParseDecimal(fields.GetValueOrDefault("height_cm"), out var height))
            profile.Height = height;
        if (fields.GetValueOrDefault("display_name") is { Length: > 0 } name)
            profile.DisplayName = name;
        profile.AcceptedTerms = fields.GetValueOrDefault("terms") == "1";
        if (int.TryParse(fields.GetValueOrDefault("pants_size"), CultureInfo.InvariantCulture, out var pantsSize))
            profile.PantsSize = pantsSize;
    }

    private static FormatException NoNumber(string key) => new($"The member \"{key}\" is no number in a text.");
}
