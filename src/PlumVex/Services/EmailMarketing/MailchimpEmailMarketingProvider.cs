namespace PlumVex.Services.EmailMarketing;

public sealed class MailchimpEmailMarketingProvider : EmailMarketingProviderBase
{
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
        var memberId = Utilities.GetMD5Hash(userProfileData.Email.ToLowerInvariant());
        SendRequest($"{MembersUrl}/{memberId}", member, HTTPMethod.PUT, onSuccess, onFailure);
    }

    private static Dictionary<string, object?> CreateMergeFields(UserProfileData profile) => new()
    {
        ["APPUSERID"] = profile.UserId,
        ["NICKNAME"] = profile.DisplayName,
        ["AGE"] = profile.Age,
        ["GENDER"] = profile.Gender,
        ["DPERF_LC"] = DietFlag(profile, DietPreference.LowCholesterol),
        ["DPERF_VEG"] = DietFlag(profile, DietPreference.Vegetarian),
        ["DPERF_ND"] = DietFlag(profile, DietPreference.NonDairy),
        ["DPERF_G"] = DietFlag(profile, DietPreference.General),
        ["DPERF_SF"] = DietFlag(profile, DietPreference.SugarFree),
        ["DPERF_KETO"] = DietFlag(profile, DietPreference.Keto),
        ["DPERF_GF"] = DietFlag(profile, DietPreference.GlutenFree),
        ["DPERF_P"] = DietFlag(profile, DietPreference.Paleo),
        ["MEALPLAN_C"] = ShortDate(profile.MealPlanStartDate),
        ["MEALPLAN_N"] = ShortDate(profile.PendingMealPlanStartDate),
    };

    // The service ignores the user name and reads the key from the password.
    private void SendRequest(
        string url, Dictionary<string, object?> dict, HTTPMethod httpMethod, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SendRequest(url, "username", APIKey, dict, httpMethod, PostDataFormat.Json, onSuccess, onFailure);
}
