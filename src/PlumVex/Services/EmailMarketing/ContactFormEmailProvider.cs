namespace PlumVex.Services.EmailMarketing;

/// <summary>Serves when no e-mail service is chosen: it keeps no contacts, and support messages go to the backend's contact form.</summary>
internal sealed class ContactFormEmailProvider : EmailMarketingProviderBase;
