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

    private static Dictionary<string, object?> CreateForm(UserProfileData profile)
    {
        var form = new Dictionary<string, object?>
        {
            ["email"] = profile.Email,
            ["first_name"] = profile.FirstName,
            ["last_name"] = profile.LastName,
            ["field[%GENDER%,0]"] = profile.Gender,
            ["field[%AGE%,0]"] = profile.Age,
            ["field[%USER_ID%,0]"] = profile.UserId,
        };
        foreach (var (field, flag) in DietFlags(profile, DietField))
            form[field] = flag;
        form["field[%MEAL_PLAN_START_DATE%,0]"] = ShortDate(profile.MealPlanStartDate);
        form["field[%NEXT_MEAL_PLAN_START_DATE%,0]"] = ShortDate(profile.PendingMealPlanStartDate);
        return form;
    }

    private static string DietField(DietPreference diet) => diet switch
    {
        DietPreference.LowCholesterol => "field[%LOW_CHOLESTEROL_DIET%,0]",
        DietPreference.Vegetarian => "field[%VEGETARIAN_DIET%,0]",
        DietPreference.NonDairy => "field[%NON_DAIRY_DIET%,0]",
        DietPreference.General => "field[%GENERAL_DIET%,0]",
        DietPreference.SugarFree => "field[%SUGAR_FREE_DIET%,0]",
        DietPreference.Keto => "field[%KETO_DIET%,0]",
        DietPreference.GlutenFree => "field[%GLUTEN_FREE_DIET%,0]",
        DietPreference.Paleo => "field[%PALEO_DIET%,0]",
    };
}
