namespace PlumVex.Services.EmailMarketing;

public sealed class ActiveCampaignEmailMarketingProvider : EmailMarketingProviderBase
{
    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var url = $"{UrlBase}/admin/api.php?api_action=contact_sync&api_key={Uri.EscapeDataString(APIKey)}&api_output=json";
        SendRequest(url, null, null, CreateForm(userProfileData), HTTPMethod.POST, PostDataFormat.Form, onSuccess, onFailure);
    }

    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SubscribeUser(userProfileData, onSuccess, onFailure);

    private static Dictionary<string, object?> CreateForm(UserProfileData profile) => new()
    {
        ["email"] = profile.Email,
        ["first_name"] = profile.FirstName,
        ["last_name"] = profile.LastName,
        ["field[%GENDER%,0]"] = profile.Gender,
        ["field[%AGE%,0]"] = profile.Age,
        ["field[%USER_ID%,0]"] = profile.UserId,
        ["field[%LOW_CHOLESTEROL_DIET%,0]"] = DietFlag(profile, DietPreference.LowCholesterol),
        ["field[%VEGETARIAN_DIET%,0]"] = DietFlag(profile, DietPreference.Vegetarian),
        ["field[%NON_DAIRY_DIET%,0]"] = DietFlag(profile, DietPreference.NonDairy),
        ["field[%GENERAL_DIET%,0]"] = DietFlag(profile, DietPreference.General),
        ["field[%SUGAR_FREE_DIET%,0]"] = DietFlag(profile, DietPreference.SugarFree),
        ["field[%KETO_DIET%,0]"] = DietFlag(profile, DietPreference.Keto),
        ["field[%GLUTEN_FREE_DIET%,0]"] = DietFlag(profile, DietPreference.GlutenFree),
        ["field[%PALEO_DIET%,0]"] = DietFlag(profile, DietPreference.Paleo),
        ["field[%MEAL_PLAN_START_DATE%,0]"] = ShortDate(profile.MealPlanStartDate),
        ["field[%NEXT_MEAL_PLAN_START_DATE%,0]"] = ShortDate(profile.PendingMealPlanStartDate),
    };
}
