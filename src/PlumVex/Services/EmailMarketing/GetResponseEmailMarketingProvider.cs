using System.Globalization;
using System.Net;
using System.Text.Json;
using Fields = System.Collections.Generic.Dictionary<string, object?>;

namespace PlumVex.Services.EmailMarketing;

/// <summary>The one client that also deletes contacts and sends support e-mails. A contact is looked up by address every time.</summary>
public sealed class GetResponseEmailMarketingProvider : EmailMarketingProviderBase
{
    public override void SubscribeUser(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (!Refuses(userProfileData, onFailure))
            Post("/contacts", CreateContact(userProfileData), onSuccess, onFailure);
    }

    /// <summary>Updates every contact with the user's address, or subscribes the user when there is none.</summary>
    public override void UpdateUserData(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (Refuses(userProfileData, onFailure))
            return;

        // Read now: after a logout during the lookup, the profile is another user's.
        var contact = CreateContact(userProfileData);
        GetContactIdsForEmail(userProfileData.Email, UpdateAll, onFailure);

        void UpdateAll(List<string> ids)
        {
            if (ids.Count == 0)
                Post("/contacts", contact, onSuccess, onFailure);
            else
                ForEachContact(ids, (id, onAnswered) => UpdateUserDataForContactId(contact, id, onAnswered), onSuccess, onFailure);
        }
    }

    public override void DeleteContact(UserProfileData userProfileData, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        if (!Refuses(userProfileData, onFailure))
            GetContactIdsForEmail(userProfileData.Email, DeleteAll, onFailure);

        void DeleteAll(List<string> ids)
        {
            if (ids.Count == 0)
                onFailure?.Invoke();
            else
                ForEachContact(ids, DeleteContactById, onSuccess, onFailure);
        }
    }

    public override void SendTransactionalEmail(
        UserProfileData userProfileData,
        string senderName,
        string senderEmail,
        string? subject,
        string plainMessage,
        EmailSuccessHandler? onSuccess,
        Action? onFailure)
    {
        var html = string.Format(
            CultureInfo.InvariantCulture,
            "<b>From: </b>{0}<br><br><b>Email: </b>{1}<br><br><b>Message body:</b><br>{2}<br><br><b>UserId: </b>{3}",
            [.. new[] { senderName, senderEmail, plainMessage, userProfileData.UserId }.Select(text => WebUtility.HtmlEncode(text))]);
        var email = new Fields
        {
            ["fromField"] = new { fromFieldId = Setting("FromFieldId") },
            ["subject"] = SubjectOrDefault(subject),
            ["content"] = new { plain = plainMessage, html },
            ["recipients"] = new { to = new { email = Setting("SupportMailbox") } },
        };
        Post("/transactional-emails", email, onSuccess, onFailure);
    }

    /// <summary>Sends one request for each id and reports once, after the last reply: success only when all succeeded.</summary>
    private static void ForEachContact(
        List<string> ids, Action<string, Action<bool>> send, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        var answers = new OutcomeCounter(ids.Count, () => onSuccess?.Invoke(null), onFailure);
        foreach (var id in ids)
            send(id, answers.Count);
    }

    private static string ContactPath(string contactId) => "/contacts/" + Uri.EscapeDataString(contactId);

    private static List<string> ReadContactIds(string reply)
    {
        try
        {
            // No encoding makes a path segment of nothing, or of dots alone: such an id would address something else.
            return
            [
                .. Utilities.DeserializeFromJson<List<JsonElement>>(reply)
                    .Select(contact => contact.ValueKind == JsonValueKind.Object && contact.TryGetProperty("contactId", out var id)
                        ? $"{id}"
                        : "")
                    .Where(id => id is not ("" or "." or "..")),
            ];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void AddCustomFieldData(List<object> customFields, string fieldId, string? value) =>
        customFields.Add(new { customFieldId = fieldId, value = new[] { value } });

    private void GetContactIdsForEmail(string email, Action<List<string>> onSuccess, Action? onFailure)
    {
        var path = FormatQuery("/contacts?query[email]={0}&fields=email", email);
        CreateRequest(HttpRequest.HTTPMethod.GET, path, HttpRequest.ContentType.None)
            .Send(reply => onSuccess(ReadContactIds(reply)), onFailure);
    }

    private void UpdateUserDataForContactId(Fields contact, string contactId, Action<bool> onAnswered) =>
        Post(ContactPath(contactId), contact, _ => onAnswered(true), () => onAnswered(false));

    private void DeleteContactById(string contactId, Action<bool> onAnswered) =>
        CreateRequest(HttpRequest.HTTPMethod.DELETE, ContactPath(contactId), HttpRequest.ContentType.Json)
            .Send(_ => onAnswered(true), () => onAnswered(false));

    private Fields CreateContact(UserProfileData profile) => new()
    {
        ["name"] = profile.DisplayName,
        ["email"] = profile.Email,
        ["campaign"] = new { campaignId = ListId },
        ["customFieldValues"] = CreateCustomFieldsData(profile),
    };

    private List<object> CreateCustomFieldsData(UserProfileData profile)
    {
        var customFields = new List<object>();
        Add("Gender", profile.Gender.ToString());
        Add("Age", profile.Age.ToString(CultureInfo.InvariantCulture));
        Add("UserId", profile.UserId);
        foreach (var diet in DietsInFieldOrder)
            Add(diet.ToString(), profile.DietPreferences.Contains(diet) ? "TRUE" : "FALSE");
        Add("MealPlanStartDate", ShortDate(profile.MealPlanStartDate));
        Add("PendingMealPlanStartDate", ShortDate(profile.PendingMealPlanStartDate));
        Add("LastSessionTime", ShortDate(Scene.Today));
        return customFields;

        void Add(string item, string? value) => AddCustomFieldData(customFields, Setting("CustomFieldIds:" + item), value);
    }

    private void Post(string path, Fields body, EmailSuccessHandler? onSuccess, Action? onFailure)
    {
        var request = CreateRequest(HttpRequest.HTTPMethod.POST, path, HttpRequest.ContentType.Json);
        request.SetBodyData(body);
        request.Send(_ => onSuccess?.Invoke(null), onFailure);
    }

    private HttpRequest CreateRequest(HttpRequest.HTTPMethod method, string path, HttpRequest.ContentType contentType)
    {
        var request = HttpRequest.Create(method, UrlBase + path, contentType);
        request.SetHeader("X-Auth-Token", "api-key " + APIKey);
        request.SetHeader("X-Domain", Setting("Domain"));
        return request;
    }
}
