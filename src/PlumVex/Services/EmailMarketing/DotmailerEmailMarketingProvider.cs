namespace PlumVex.Services.EmailMarketing;

public sealed class DotmailerEmailMarketingProvider : EmailMarketingProviderBase
{
    private string APIUsername => Setting("Username");
    private string APIPassword => Setting("Password");
    private string AddressBookId => Setting("AddressBookId");

    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        var url = $"{UrlBase}/v2/address-books/{Uri.EscapeDataString(AddressBookId)}/contacts";
        var contact =
            new Dictionary<string, object?> { ["email"] = userProfileData.Email, ["dataFields"] = CreateDataFields(userProfileData) };
        SendRequest(url, APIUsername, APIPassword, contact, HTTPMethod.POST, PostDataFormat.Json, onSuccess, onFailure);
    }

    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        SubscribeUser(userProfileData, onSuccess, onFailure);

    // The keys are spelt as the account's data fields are.
    private static object[] CreateDataFields(UserProfileData profile) =>
    [
        CreateDataField("APPUSERID", profile.UserId),
        CreateDataField("FULLNAME", profile.DisplayName),
        CreateDataField("AGE", profile.Age),
        CreateDataField("GENDER", profile.Gender),
        CreateDataField("DIET_LOWCHOLESTEROL", DietFlag(profile, DietPreference.LowCholesterol)),
        CreateDataField("DIET_VEGETARAIN", DietFlag(profile, DietPreference.Vegetarian)),
        CreateDataField("DIET_NONDAIRY", DietFlag(profile, DietPreference.NonDairy)),
        CreateDataField("DIET_GENERAL", DietFlag(profile, DietPreference.General)),
        CreateDataField("DIET_SUGARFREE", DietFlag(profile, DietPreference.SugarFree)),
        CreateDataField("DIET_KETO", DietFlag(profile, DietPreference.Keto)),
        CreateDataField("DIET_GLUTENFREE", DietFlag(profile, DietPreference.GlutenFree)),
        CreateDataField("CURRMEALPLAN", profile.MealPlanStartDate.Date.ToString("u")),
        CreateDataField("NEXTMEALPLAN", profile.PendingMealPlanStartDate.Date.ToString("u")),
    ];

    private static object CreateDataField(string key, object? value) => new { key, value };
}
