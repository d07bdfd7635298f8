namespace PlumVex.Account;

/// <summary>The steps that the account screens have in common.</summary>
internal static class AccountSteps
{
    /// <summary>Registers the profile's temporary account under an address and a password, with the terms accepted.</summary>
    public static void Register(
        UserProfileData profile, string email, string password, Action onSuccess, Action<JsonDictionary?> onFailure) =>
        ServerAdapter.Instance.RegisterUser(email, password, email, true, DescribeAccount(profile), _ => onSuccess(), onFailure);

    /// <summary>Tells the backend which account is being registered, and from which device.</summary>
    public static string DescribeAccount(UserProfileData profile, bool throughSocialNetwork = false)
    {
        var details = new Dictionary<string, string> { ["udid"] = Utilities.GetDeviceId(), ["uid"] = profile.UserId };
        if (throughSocialNetwork)
            details["facebook_registration"] = "1";
        return Utilities.EncryptData(Utilities.SerializeToJson(details, prettyJson: false));
    }

    /// <summary>Stores the address of a newly registered account and names the user after it.</summary>
    public static void AdoptEmailAddress(UserProfileData profile, string email)
    {
        profile.Email = email;
        profile.DisplayName = email.Split('@')[0];
        ServerAdapter.Instance.UpdateUserInfo(profile);
    }

    /// <summary>The mark is what makes logging out warn that the account will be lost.</summary>
    public static void AdoptTempUser(UserProfileData profile, string userId)
    {
        profile.TempUser = true;
        profile.UserId = userId;
    }

    public static void ShowAcceptTermsAndConditionsNotification() => AppController.Instance.ShowNotificationWindow(
        "Terms & Conditions", "Please accept the Terms & Conditions in order to complete the sign-up process.");

    /// <summary>Opens a page in the browser. On a desktop without one, the user is given the address instead.</summary>
    public static void OpenPage(string address)
    {
        if (!Scene.Current.Desktop.OpenInBrowser(address))
            ShowBrowserFailure(address);
    }

    public static void ShowBrowserFailure(string address) =>
        AppController.Instance.ShowNotificationWindow("We couldn't open your browser", $"You can find the page at {address}");

    /// <summary>Opens the home screen, or the wizard for a user who has not been through it yet.</summary>
    public static void EnterApp(UserProfileData profile)
    {
        if (profile.CompletedOnboarding)
            AppController.Instance.ShowHomeScreen();
        else
            AppController.Instance.ShowBMICalculatorView();
    }
}
