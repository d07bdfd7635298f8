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
        .. DietFlags(profile, DietField).Select(diet => CreateDataField(diet.Field, diet.Flag)),
        CreateDataField("CURRMEALPLAN", profile.MealPlanStartDate.Date.ToString("u")),
        CreateDataField("NEXTMEALPLAN", profile.PendingMealPlanStartDate.Date.ToString("u")),
    ];

    private static object CreateDataField(string key, object? value) => new { key, value };

    // The account keeps no field for Paleo.
    private static string? DietField(DietPreference diet) => diet switch
    {
        DietPreference.LowCholesterol => "DIET_LOWCHOLESTEROL",
        DietPreference.Vegetarian => "DIET_VEGETARAIN",
        DietPreference.NonDairy => "DIET_NONDAIRY",
        DietPreference.General => "DIET_GENERAL",
        DietPreference.SugarFree => "DIET_SUGARFREE",
        DietPreference.Keto => "DIET_KETO",
        DietPreference.GlutenFree => "DIET_GLUTENFREE",
        DietPreference.Paleo => null,
    };
}
