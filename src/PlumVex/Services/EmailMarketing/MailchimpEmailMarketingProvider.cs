/*
 * Keeps a mailing-list member in step with a user's profile. Subscribing takes two requests: a
 * POST creates the member with only address and status, and its success callback runs
 * UpdateUserData, which PUTs the profile fields to the member's own URL. The caller's onSuccess
 * therefore belongs to the second request, while onFailure can come from either. UpdateUserData
 * also works alone, because "status_if_new" lets the PUT create a member that does not exist yet.
 */
namespace PlumVex.Services.EmailMarketing;

public sealed class MailchimpEmailMarketingProvider : EmailMarketingProviderBase
{
    /// <summary>
    /// The list id is escaped as one path segment, so a slash in it cannot change the path.
    /// </summary>
    private string MembersUrl => $"{UrlBase}/lists/{Uri.EscapeDataString(ListId)}/members";

    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var member = new Dictionary<string, object?> { ["email_address"] = userProfileData.Email, ["status"] = "subscribed" };
        SendRequest(MembersUrl, member, HTTPMethod.POST, _ => UpdateUserData(userProfileData, onSuccess, onFailure), onFailure);
    }

    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var member = new Dictionary<string, object?>
        {
            ["email_address"] = userProfileData.Email,
            ["status_if_new"] = "subscribed",
            ["merge_fields"] = CreateMergeFields(userProfileData),
        };
        // The service identifies a member by the MD5 hash of the lower-case address, so "Ann@..."
        // and "ann@..." must reach the same member. Invariant lower-casing keeps the id
        // independent of the machine's language.
        var memberId = Utilities.GetMD5Hash(userProfileData.Email.ToLowerInvariant());
        SendRequest($"{MembersUrl}/{memberId}", member, HTTPMethod.PUT, onSuccess, onFailure);
    }

    /// <summary>
    /// The keys are the merge tags of the audience, so renaming one here needs the same change
    /// there.
    /// </summary>
    private static Dictionary<string, object?> CreateMergeFields(UserProfileData profile)
    {
        var fields = new Dictionary<string, object?>
        {
            ["APPUSERID"] = profile.UserId,
            ["NICKNAME"] = profile.DisplayName,
            ["AGE"] = profile.Age,
            ["GENDER"] = profile.Gender,
        };
        foreach (var (field, flag) in DietFlags(profile, DietField))
            fields[field] = flag;
        fields["MEALPLAN_C"] = ShortDate(profile.MealPlanStartDate);
        fields["MEALPLAN_N"] = ShortDate(profile.PendingMealPlanStartDate);
        return fields;
    }

    /// <summary>
    /// There is no default arm: a new DietPreference that reaches this switch throws until it gets
    /// a field name.
    /// </summary>
    private static string DietField(DietPreference diet) => diet switch
    {
        DietPreference.LowCholesterol => "DPERF_LC",
        DietPreference.Vegetarian => "DPERF_VEG",
        DietPreference.NonDairy => "DPERF_ND",
        DietPreference.General => "DPERF_G",
        DietPreference.SugarFree => "DPERF_SF",
        DietPreference.Keto => "DPERF_KETO",
        DietPreference.GlutenFree => "DPERF_GF",
        DietPreference.Paleo => "DPERF_P",
    };

    // The service ignores the user name and reads the key from the password.
    private void SendRequest(
        string url, Dictionary<string, object?> dict, HTTPMethod httpMethod, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SendRequest(url, "username", APIKey, dict, httpMethod, PostDataFormat.Json, onSuccess, onFailure);
}
