namespace PlumVex.Shell;

public static partial class Utilities
{
    /// <summary>A page of the product's web site, which the backend serves unless another site is set.</summary>
    public static string GetWebsiteUrl(string page = "") =>
        $"{(GetSetting("Website:Address") ?? GetSetting("Backend:Address"))?.TrimEnd('/')}/{page.TrimStart('/')}";

    public static string GetResetPasswordUrl() => GetWebsiteUrl("wp-login.php?action=lostpassword");

    public static string GetTermsAndConditionsUrl() => GetWebsiteUrl("terms-conditions");

    public static string GetPrivacyPolicyUrl() => GetWebsiteUrl("privacy-policy");

    /// <summary>The app's page in its store, or the landing page when no store is set.</summary>
    public static string GetStoreUrl() => (GetSetting("Store:Address"), GetSetting("Store:PackageId")) switch
    {
        ({ } store, { } packageId) => $"{store}?id={Uri.EscapeDataString(packageId)}",
        ({ } store, null) => store,
        _ => GetWebsiteUrl(),
    };

    public static string GetStoreUrlForReview() => GetStoreUrl();

    private static string? GetSetting(string key) => Scene.Current.Settings[key] is { Length: > 0 } value ? value : null;
}
