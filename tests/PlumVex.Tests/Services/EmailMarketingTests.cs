/*
 * Runs the contact and support-mail operations of EmailMarketingManager against a loopback server
 * and compares the recorded requests with what each provider expects. The constructor fills in the
 * settings and a profile, Using selects the provider, and Run starts an operation and waits until
 * its background work is done. The callbacks add true or false to _outcomes, so a test sees both
 * the result and how often it was reported.
 */
using System.Text;
using System.Text.Json.Nodes;
using PlumVex.Model.Profile;
using PlumVex.Services.EmailMarketing;
using PlumVex.Shell;

namespace PlumVex.Tests.Services;

public sealed class EmailMarketingTests : IDisposable
{
    /// <summary>
    /// Of these four entries two can be used: 5 is no object, and the id ".." would step up a level
    /// in a request path. The first id contains a slash and a question mark, so it reaches its
    /// contact only when encoded.
    /// </summary>
    private const string TwoContacts = """[{"contactId":"a/../b?c"}, 5, {"contactId":".."}, {"contactId":"second"}]""";

    private readonly LoopbackServer _server = new();
    private readonly TestScene _app = new();
    private readonly UserProfileData _profile;
    private readonly List<bool> _outcomes = [];

    public EmailMarketingTests()
    {
        _app.Settings["EmailMarketing:Address"] = _server.Address;
        // Each value is "the" plus the name of its setting, so ListId holds theListId, and an
        // expected request shows which setting every part of it came from.
        foreach (var name in "ApiKey HashKey ListId AddressBookId Username Password Domain SupportMailbox CustomFieldIds:Keto".Split(' '))
            _app.Settings["EmailMarketing:" + name] = "the" + name;

        // The values are picked to show conversions: the address has a capital and a plus sign,
        // the plan starts in the afternoon, and Paleo is a diet that not every provider has a tag
        // for.
        _profile = new UserProfileData
        {
            UserId = "17",
            Email = "Ann+diet@example.org",
            DisplayName = "Ann Lee",
            Age = 34,
            Gender = Gender.Female,
            DietPreferences = [DietPreference.Vegetarian, DietPreference.Keto, DietPreference.Paleo],
            MealPlanStartDate = new DateTime(2018, 3, 5, 14, 0, 0),
        };
    }

    /// <summary>
    /// Gives the manager's methods one shape, so that Run can take them as method groups.
    /// SendTransactionalEmail has more parameters and is wrapped in a lambda.
    /// </summary>
    private delegate void Operation(UserProfileData profile, EmailSuccessHandler onSuccess, Action onFailure);

    public void Dispose()
    {
        // The scene goes first, so that the client side has ended before the server it talks to
        // disappears.
        _app.Dispose();
        _server.Dispose();
    }

    [AvaloniaFact]
    public void GetResponse_subscribes_an_address_that_it_does_not_know()
    {
        Run(Using("GetResponse").UpdateUserData);

        var (lookup, post) = (_server.Requests[0], _server.Requests[1]);
        // The plus sign in the address makes this a check of the encoding too, since a bare plus
        // in a query is commonly read as a space.
        Assert.Equal(("GET", _profile.Email), (lookup.Method, lookup.Query["query[email]"]));
        Assert.Equal(
            ("/contacts", "api-key theApiKey", "theDomain"),
            (post.Target, post.Headers["X-Auth-Token"], post.Headers["X-Domain"]));
        Assert.Equal("""{"campaignId":"theListId"}""", Json(post)["campaign"]!.ToJsonString());
        var fields = Json(post)["customFieldValues"]!.AsArray();
        // The index 8 is the place of the Keto field among the 14, so a field added or moved
        // before it changes this line.
        Assert.Equal((14, """{"customFieldId":"theCustomFieldIds:Keto","value":["TRUE"]}"""), (fields.Count, fields[8]!.ToJsonString()));
        Assert.Equal([true], _outcomes);
    }

    [AvaloniaTheory]
    [InlineData(false, 200)]
    [InlineData(false, 500)]
    [InlineData(true, 200)]
    [InlineData(true, 500)]
    public void GetResponse_changes_every_contact_by_its_encoded_id_and_reports_once_after_the_replies(bool delete, int secondStatus)
    {
        // The lookup gets the contact list. Of the changes that follow, the one for "second" gets
        // the status under test and the other gets 200, so one of two contacts can fail.
        _server.Answer =
            request => request.Path == "/contacts" ? (200, TwoContacts) : (request.Path.EndsWith("second", StringComparison.Ordinal) ? secondStatus : 200, "");
        var manager = Using("GetResponse");
        Run(delete ? manager.DeleteContact : manager.UpdateUserData);

        var changes = _server.Requests.Skip(1).ToList();
        // The targets are sorted because the two changes may arrive in either order. The id
        // a/../b?c must appear as a%2F..%2Fb%3Fc, or it would address another path and start a
        // query.
        Assert.Equal(["/contacts/a%2F..%2Fb%3Fc", "/contacts/second"], changes.Select(request => request.Target).Order());
        // A deletion travels as a GET whose override header says DELETE, and an update is a plain
        // POST without that header.
        Assert.All(changes, request => Assert.Equal(
            delete ? ("GET", "DELETE", "application/json") : ("POST", null, "application/json"),
            (request.Method, request.Headers.GetValueOrDefault("X-HTTP-Method-Override"), request.Headers["Content-Type"])));
        // The list has one entry although two replies came in, and a 500 for the second contact
        // makes it false even though the first was changed.
        Assert.Equal([secondStatus == 200], _outcomes);
    }

    [AvaloniaFact]
    public void GetResponse_escapes_a_support_message_in_its_HTML_part_only()
    {
        // The name and the message contain characters that HTML reserves. They must arrive
        // unchanged in the plain part and as entities in the HTML part.
        Run((profile, onSuccess, onFailure) =>
            Using("GetResponse").SendTransactionalEmail(profile, "A<b>", "a@b", "", "1 < 2 & 3", onSuccess, onFailure));

        var email = Json(Assert.Single(_server.Requests));
        Assert.Equal(
            ("Support PlumVex App", "theSupportMailbox"),
            ((string?)email["subject"], (string?)email["recipients"]!["to"]!["email"]));
        Assert.Equal("1 < 2 & 3", (string?)email["content"]!["plain"]);
        Assert.Equal(
            "<b>From: </b>A&lt;b&gt;<br><br><b>Email: </b>a@b<br><br><b>Message body:</b><br>1 &lt; 2 &amp; 3<br><br><b>UserId: </b>17",
            (string?)email["content"]!["html"]);
    }

    [AvaloniaFact]
    public void Mailchimp_subscribes_and_then_puts_the_member_under_the_hash_of_its_address()
    {
        Run(Using("Mailchimp").SubscribeUser);

        var (post, put) = (_server.Requests[0], _server.Requests[1]);
        Assert.Equal(("/lists/theListId/members", "subscribed"), (post.Target, (string?)Json(post)["status"]));
        // The member's path ends in the MD5 hash of the address in lower case, so Ann+diet has to
        // be hashed as ann+diet.
        Assert.Equal($"{post.Target}/{Utilities.GetMD5Hash("ann+diet@example.org")}", put.Target);
        Assert.Equal(("POST", "PUT", "username:theApiKey"), (put.Method, put.Headers["X-HTTP-Method-Override"], Credential(put)));
        // Compared as text, so the order of the merge fields counts as well as their types: the
        // age is a number, while the diet flags are the texts True and False.
        Assert.Contains(
            """{"APPUSERID":"17","NICKNAME":"Ann Lee","AGE":34,"GENDER":"Female","DPERF_LC":"False","DPERF_VEG":"True",""", put.Body);
        Assert.Equal([true], _outcomes);
    }

    [AvaloniaFact]
    public void ActiveCampaign_gets_a_form_of_texts()
    {
        Run(Using("ActiveCampaign").UpdateUserData);

        var request = Assert.Single(_server.Requests);
        Assert.Equal("/admin/api.php?api_action=contact_sync&api_key=theApiKey&api_output=json", request.Target);
        // The key already travels in the query here, so no credential header may be sent.
        Assert.DoesNotContain("Authorization", request.Headers.Keys);
        string[] names = ["email", "last_name", "field[%GENDER%,0]", "field[%AGE%,0]", "field[%PALEO_DIET%,0]"];
        // The last name is taken from the display name "Ann Lee", and the age arrives as the text
        // 34, as form fields carry no types.
        Assert.Equal([_profile.Email, "Lee", "Female", "34", "True"], names.Select(name => request.Form[name]));
    }

    [AvaloniaFact]
    public void Dotmailer_gets_data_fields_with_the_plan_start_at_midnight()
    {
        Run(Using("Dotmailer").UpdateUserData);

        var request = Assert.Single(_server.Requests);
        Assert.Equal(("/v2/address-books/theAddressBookId/contacts", "theUsername:thePassword"), (request.Target, Credential(request)));
        Assert.Contains("""{"key":"AGE","value":34}""", request.Body);
        // The profile's plan starts at 14:00, and the time of day is dropped while the date stays
        // the same.
        Assert.Contains("""{"key":"CURRMEALPLAN","value":"2018-03-05 00:00:00Z"}""", request.Body);
    }

    [AvaloniaFact]
    public void Sendlane_adds_the_subscriber_removes_every_tag_and_adds_those_that_apply()
    {
        Run(Using("Sendlane").UpdateUserData);

        Assert.Equal(
            ["POST /api/v1/list-subscriber-add", "GET /api/v1/tag-subscriber-remove", "GET /api/v1/tag-subscriber-add"],
            _server.Requests.Select(request => $"{request.Method} {request.Path}"));
        Assert.All(
            _server.Requests, request => Assert.Equal((_profile.Email, "theHashKey"), (request.Query["email"], request.Query["hash"])));
        // All nine tags are removed before the fitting ones are added, so a tag that no longer
        // applies does not stay with the subscriber. The profile's Paleo diet has no tag in the
        // list that follows.
        Assert.Equal(9, _server.Requests[1].Query["tag_names"]!.Split(',').Length);
        Assert.Equal("Female,VegetarianDiet,KetoDiet", _server.Requests[2].Query["tag_names"]);
    }

    [AvaloniaTheory]
    [InlineData("GetResponse")]
    [InlineData("Mailchimp")]
    [InlineData("ActiveCampaign")]
    [InlineData("Dotmailer")]
    [InlineData("Sendlane")]
    public void A_refusal_ends_the_operation_with_no_key_in_the_log_and_a_temporary_account_sends_nothing(string provider)
    {
        _server.Answer = _ => (503, "<html>");
        Run(Using(provider).SubscribeUser);
        // An empty address stands for a temporary account. Both operations after this must report
        // failure without sending a request, which leaves the refused subscription as the single
        // one recorded.
        _profile.Email = "";
        Run(Using(provider).UpdateUserData);
        Run(Using(provider).DeleteContact);

        Assert.Single(_server.Requests);
        Assert.Equal([false, false, false], _outcomes);
        // The made-up setting values can be searched for: a logged request address with its key
        // would contain theApiKey or theHashKey.
        Assert.DoesNotMatch("the(ApiKey|HashKey|Password)", File.ReadAllText(Path.Combine(_app.Home.LogFolder, "plumvex.log")));
    }

    [AvaloniaFact]
    public void Without_a_provider_contacts_stay_here_and_a_support_message_goes_to_the_backend()
    {
        _app.Settings["Backend:Address"] = _server.Address;
        _server.Answer = _ => (200, """{"status":"ok"}""");
        // With no provider the update reports failure and sends nothing, so the one recorded
        // request below is the support message.
        Run(Using(null).UpdateUserData);
        Run((profile, onSuccess, onFailure) => Using(null).SendTransactionalEmail(profile, "Ann", "a@b", "", "Help", onSuccess, onFailure));

        var request = Assert.Single(_server.Requests);
        Assert.Equal(("/api/ContactUs/submit", "Help"), (request.Path, request.Form["message"]));
        Assert.Equal([false, true], _outcomes);
    }

    private static JsonNode Json(RecordedRequest request) => JsonNode.Parse(request.Body)!;

    /// <summary>
    /// Undoes HTTP Basic authentication, which is the Base64 form of user:password behind the word
    /// Basic. A request without the header fails the test here.
    /// </summary>
    private static string Credential(RecordedRequest request) =>
        Encoding.ASCII.GetString(Convert.FromBase64String(request.Headers["Authorization"]["Basic ".Length..]));

    /// <summary>
    /// Writes the setting before it reads Instance, so a test can call this repeatedly and change
    /// the provider in between. Null stands for no provider.
    /// </summary>
    private EmailMarketingManager Using(string? provider)
    {
        _app.Settings["EmailMarketing:Provider"] = provider;
        return EmailMarketingManager.Instance;
    }

    private void Run(Operation operation)
    {
        operation(_profile, _ => _outcomes.Add(true), () => _outcomes.Add(false));
        // The replies arrive in the background, so _outcomes and the server's requests may be read
        // only after this.
        _app.FinishBackgroundWork();
    }
}
