namespace PlumVex.Services.EmailMarketing;

/// <summary>Keeps the user's contact at the deployment's e-mail service, and sends the help centre's messages through it.</summary>
public sealed class EmailMarketingManager : Manager
{
    private readonly EmailMarketingProviderBase _emailProvider;

    public EmailMarketingManager() => _emailProvider = ChooseProvider(Scene.Settings["EmailMarketing:Provider"]);

    public static EmailMarketingManager Instance => Scene.Current.Get<EmailMarketingManager>();

    public void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess = null, Action? onFailure = null) =>
        _emailProvider.SubscribeUser(userProfileData, onSuccess, onFailure);

    public void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess = null, Action? onFailure = null) =>
        _emailProvider.UpdateUserData(userProfileData, onSuccess, onFailure);

    public void DeleteContact(UserProfileData userProfileData, EmailSuccessHandler? onSuccess = null, Action? onFailure = null) =>
        _emailProvider.DeleteContact(userProfileData, onSuccess, onFailure);

    /// <summary>Sends a message to the support mailbox. An empty subject gets the default one.</summary>
    public void SendTransactionalEmail(
        UserProfileData userProfileData,
        string senderName,
        string senderEmail,
        string? subject,
        string plainMessage,
        EmailSuccessHandler? onSuccess = null,
        Action? onFailure = null) =>
        _emailProvider.SendTransactionalEmail(userProfileData, senderName, senderEmail, subject, plainMessage, onSuccess, onFailure);

    private EmailMarketingProviderBase ChooseProvider(string? name)
    {
        EmailMarketingProviderBase? chosen = name?.ToLowerInvariant() switch
        {
            "getresponse" => Scene.Get<GetResponseEmailMarketingProvider>(),
            "mailchimp" => Scene.Get<MailchimpEmailMarketingProvider>(),
            "activecampaign" => Scene.Get<ActiveCampaignEmailMarketingProvider>(),
            "dotmailer" => Scene.Get<DotmailerEmailMarketingProvider>(),
            "sendlane" => Scene.Get<SendlaneEmailMarketingProvider>(),
            _ => null,
        };
        if (chosen is not null && EmailMarketingProviderBase.UrlBase is not null)
            return chosen;

        if (!string.IsNullOrEmpty(name))
            PVLogger.LogWarning($"EmailMarketingManager: The provider {name} is unknown or has no https address, and is not used");
        return Scene.Get<ContactFormEmailProvider>();
    }
}
