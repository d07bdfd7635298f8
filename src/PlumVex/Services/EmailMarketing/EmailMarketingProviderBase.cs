using System.Globalization;

namespace PlumVex.Services.EmailMarketing;

/// <summary>The base of the e-mail services' clients. An operation that a client does not offer sends nothing and fails.</summary>
public abstract class EmailMarketingProviderBase : Manager
{
    private const string DefaultSubject = "Support PlumVex App";

    public enum HTTPMethod
    {
        GET,
        POST,
        PUT,
    }

    public enum PostDataFormat
    {
        Json,
        Form,
    }

    internal static string? UrlBase => ServiceAddress.FromSetting("EmailMarketing:Address");

    protected string APIKey => Setting("ApiKey");
    protected string ListId => Setting("ListId");

    public virtual void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        onFailure?.Invoke();

    public virtual void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        onFailure?.Invoke();

    public virtual void DeleteContact(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure) =>
        onFailure?.Invoke();

    public virtual void SendTransactionalEmail(
        UserProfileData userProfileData,
        string senderName,
        string senderEmail,
        string? subject,
        string plainMessage,
        EmailSuccessHandler? onSuccess,
        Action? onFailure) => onFailure?.Invoke();

    /// <summary>
    /// Sends <paramref name="dict"/>, as a GET when there is none. A reply that is no JSON object is a success all the same.
    /// </summary>
    protected static void SendRequest(
        string url,
        string? username,
        string? password,
        Dictionary<string, object?>? dict,
        HTTPMethod httpMethod,
        PostDataFormat format,
        EmailSuccessHandler? onSuccess,
        Action? onFailure)
    {
        var request = HttpRequest.Create(
            httpMethod == HTTPMethod.PUT ? HttpRequest.HTTPMethod.PUT : HttpRequest.HTTPMethod.POST,
            url,
            format == PostDataFormat.Json ? HttpRequest.ContentType.Json : HttpRequest.ContentType.Form);
        if (!string.IsNullOrEmpty(username) && !string.IsNullOrEmpty(password))
            request.SetBasicAuthorizationHeader(username, password);
        request.SetBodyData(dict);

        if (format == PostDataFormat.Json)
            PVLogger.LogPrivate($"url={ServiceAddress.WithoutQueries(url)}" + (dict is null ? "" : $", json={HttpRequest.ToJson(dict)}"));

        request.Send(
            reply =>
            {
                PVLogger.LogPrivate(reply);
                onSuccess?.Invoke(JsonDictionary.Parse(reply));
            },
            onFailure);
    }

    /// <summary>Fails an operation on a profile without a usable address, such as a temporary account's.</summary>
    protected static bool Refuses(UserProfileData profile, Action? onFailure)
    {
        if (Utilities.IsEmailAddressValid(profile.Email))
            return false;

        onFailure?.Invoke();
        return true;
    }

    /// <summary>Fills the placeholders of an address, each with one percent-encoded value.</summary>
    protected static string FormatQuery(string format, params IEnumerable<string> values) =>
        string.Format(CultureInfo.InvariantCulture, format, [.. values.Select(Uri.EscapeDataString)]);

    protected static string SubjectOrDefault(string? subject) => string.IsNullOrEmpty(subject) ? DefaultSubject : subject;

    /// <summary>Every diet, in the order in which the contact fields list them.</summary>
    internal static readonly DietPreference[] DietsInFieldOrder =
    [
        DietPreference.LowCholesterol, DietPreference.Vegetarian, DietPreference.NonDairy, DietPreference.General,
        DietPreference.SugarFree, DietPreference.Keto, DietPreference.GlutenFree, DietPreference.Paleo,
    ];

    /// <summary>"True" or "False".</summary>
    protected static string DietFlag(UserProfileData profile, DietPreference diet) => profile.DietPreferences.Contains(diet).ToString();

    /// <summary>The flag of each diet that the service keeps a field for, under that field's name, in field order.</summary>
    protected static IEnumerable<(string Field, string Flag)> DietFlags(UserProfileData profile, Func<DietPreference, string?> fieldOf) =>
        from diet in DietsInFieldOrder
        let field = fieldOf(diet)
        where field is not null
        select (field, DietFlag(profile, diet));

    protected static string ShortDate(DateTime date)
    {
        // An unset plan date is the largest one, which some regions' calendars cannot write.
        var calendar = CultureInfo.CurrentCulture.DateTimeFormat.Calendar;
        var fits = date >= calendar.MinSupportedDateTime && date <= calendar.MaxSupportedDateTime;
        return date.ToString("d", fits ? CultureInfo.CurrentCulture : CultureInfo.InvariantCulture);
    }

    protected string Setting(string name) => Scene.Settings["EmailMarketing:" + name] ?? "";
}
