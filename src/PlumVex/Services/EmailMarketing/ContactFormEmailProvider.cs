namespace PlumVex.Services.EmailMarketing;

/// <summary>Serves when no e-mail service is chosen: it keeps no contacts, and support messages go to the backend's contact form.</summary>
internal sealed class ContactFormEmailProvider : EmailMarketingProviderBase
{
    public override void SendTransactionalEmail(
        UserProfileData userProfileData,
        string senderName,
        string senderEmail,
        string? subject,
        string plainMessage,
        EmailSuccessHandler? onSuccess,
        Action? onFailure) => ServerAdapter.Instance.SubmitContactUsForm(
            userProfileData.UserId,
            senderName,
            SubjectOrDefault(subject),
            senderEmail,
            plainMessage,
            reply => onSuccess?.Invoke(reply),
            _ => onFailure?.Invoke());
}
