using System.Text;

namespace PlumVex.Services.EmailMarketing;

/// <summary>
/// Describes a user by tags: after adding the subscriber it removes every tag that the app knows, then adds those that apply.
/// </summary>
public sealed class SendlaneEmailMarketingProvider : EmailMarketingProviderBase
{
    private static readonly (string Name, Func<UserProfileData, bool> Applies)[] Tags =
    [
        ("Male", profile => profile.Gender == Gender.Male),
        ("Female", profile => profile.Gender == Gender.Female),
        ("LowCholesterolDiet", profile => profile.DietPreferences.Contains(DietPreference.LowCholesterol)),
        ("VegetarianDiet", profile => profile.DietPreferences.Contains(DietPreference.Vegetarian)),
        ("NonDairyDiet", profile => profile.DietPreferences.Contains(DietPreference.NonDairy)),
        ("GeneralDiet", profile => profile.DietPreferences.Contains(DietPreference.General)),
        ("SugarFreeDiet", profile => profile.DietPreferences.Contains(DietPreference.SugarFree)),
        ("KetoDiet", profile => profile.DietPreferences.Contains(DietPreference.Keto)),
        ("GlutenFreeDiet", profile => profile.DietPreferences.Contains(DietPreference.GlutenFree)),
    ];

    private string APIHashKey => Setting("HashKey");

    /// <summary>Reports the outcome of adding the subscriber only when that fails; the tag requests report nothing.</summary>
    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var url = CreateUrl(
            "list-subscriber-add", userProfileData.Email,
            ("first_name", userProfileData.FirstName), ("last_name", userProfileData.LastName));
        SendRequest(url, new() { ["user_id"] = userProfileData.UserId }, _ => UpdateTags(userProfileData, null, null), onFailure);
    }

    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SubscribeUser(userProfileData, onSuccess, onFailure);

    private static void AppendTag(StringBuilder sb, bool value, string tagName)
    {
        if (value)
            sb.Append(sb.Length > 0 ? "," : "").Append(tagName);
    }

    private static void SendRequest(string url, Dictionary<string, object?>? dict, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SendRequest(url, null, null, dict, HTTPMethod.POST, PostDataFormat.Json, onSuccess, onFailure);

    private void UpdateTags(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var tags = new StringBuilder();
        foreach (var (name, applies) in Tags)
            AppendTag(tags, applies(userProfileData), name);

        var remove =
            CreateUrl("tag-subscriber-remove", userProfileData.Email, ("tag_names", string.Join(',', Tags.Select(tag => tag.Name))));
        var add = CreateUrl("tag-subscriber-add", userProfileData.Email, ("tag_names", tags.ToString()));
        SendRequest(remove, null, _ => SendRequest(add, null, onSuccess, onFailure), onFailure);
    }

    private string CreateUrl(string operation, string email, params (string, string?)[] arguments) => ServiceAddress.WithQuery(
        $"{UrlBase}/api/v1/{operation}", [("api", APIKey), ("hash", APIHashKey), ("list_id", ListId), ("email", email), .. arguments]);
}
