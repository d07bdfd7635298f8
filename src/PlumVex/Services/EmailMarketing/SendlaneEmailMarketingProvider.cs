/*
 * Drives the mailing-list service by POSTs that carry their arguments in the query. The requests
 * form a chain in which each starts from the success callback of the one before, so a failure
 * stops the rest. The Tags table feeds both tag requests, and CreateUrl puts the account's key,
 * hash and list id in front of each request's own arguments. An update takes the same path as a
 * subscription.
 */
using System.Text;

namespace PlumVex.Services.EmailMarketing;

/// <summary>
/// Describes a user by tags: after adding the subscriber it removes every tag that the app knows, then adds those that apply.
/// </summary>
public sealed class SendlaneEmailMarketingProvider : EmailMarketingProviderBase
{
    /// <summary>
    /// In these three formats {0} to {2} are the values that CreateUrl supplies, and {3} onwards
    /// are its arguments in order.
    /// </summary>
    private const string AddSubscriber = "/api/v1/list-subscriber-add?api={0}&hash={1}&list_id={2}&email={3}&first_name={4}&last_name={5}";
    private const string RemoveTags = "/api/v1/tag-subscriber-remove?api={0}&hash={1}&list_id={2}&email={3}&tag_names={4}";
    private const string AddTags = "/api/v1/tag-subscriber-add?api={0}&hash={1}&list_id={2}&email={3}&tag_names={4}";

    /// <summary>
    /// Each row pairs a tag with the test for it. Diets whose DietTag is null get no row, so they
    /// are neither removed nor added. A new row takes part in both requests without further code.
    /// </summary>
    private static readonly (string Name, Func<UserProfileData, bool> Applies)[] Tags =
    [
        ("Male", profile => profile.Gender == Gender.Male),
        ("Female", profile => profile.Gender == Gender.Female),
        .. from diet in DietsInFieldOrder
           let tag = DietTag(diet)
           where tag is not null
           select (tag, (Func<UserProfileData, bool>)(profile => profile.DietPreferences.Contains(diet))),
    ];

    private string APIHashKey => Setting("HashKey");

    /// <summary>Reports the outcome of adding the subscriber only when that fails; the tag requests report nothing.</summary>
    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var url = CreateUrl(AddSubscriber, userProfileData.Email, userProfileData.FirstName, userProfileData.LastName);
        SendRequest(url, new() { ["user_id"] = userProfileData.UserId }, _ => UpdateTags(userProfileData, null, null), onFailure);
    }

    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SubscribeUser(userProfileData, onSuccess, onFailure);

    /// <summary>
    /// The comma depends on what is already in the builder, not on the position in the table, so
    /// skipped tags leave no gap: Male and KetoDiet give "Male,KetoDiet".
    /// </summary>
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

        // Both URLs are built before anything is sent, so the tags reflect the profile at this
        // moment, even if it changes while the removal is under way.
        var tags = new StringBuilder();
        foreach (var (name, applies) in Tags)
            AppendTag(tags, applies(userProfileData), name);

        var remove =
            CreateUrl(RemoveTags, userProfileData.Email, string.Join(',', Tags.Select(tag => tag.Name)));
        var add = CreateUrl(AddTags, userProfileData.Email, tags.ToString());
        // Removal must finish first, as its list includes the tags about to be added. After a
        // switch from Keto to Vegetarian it clears both, and the second request sets only
        // VegetarianDiet.
        SendRequest(remove, null, _ => SendRequest(add, null, onSuccess, onFailure), onFailure);
    }

    private string CreateUrl(string format, params string[] arguments) =>
        UrlBase + FormatQuery(format, [APIKey, APIHashKey, ListId, .. arguments]);

    // The account keeps no tag for Paleo.
    private static string? DietTag(DietPreference diet) => diet switch
    {
        DietPreference.LowCholesterol => "LowCholesterolDiet",
        DietPreference.Vegetarian => "VegetarianDiet",
        DietPreference.NonDairy => "NonDairyDiet",
        DietPreference.General => "GeneralDiet",
        DietPreference.SugarFree => "SugarFreeDiet",
        DietPreference.Keto => "KetoDiet",
        DietPreference.GlutenFree => "GlutenFreeDiet",
        DietPreference.Paleo => null,
    };
}
