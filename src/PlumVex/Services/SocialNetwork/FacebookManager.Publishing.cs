/*
 * Posts messages and screenshots as the user, and reads the granted permissions and the friends.
 * Posts end in NotifyFBResult, which picks a callback by whether the result has an error. Reads go
 * through GetEntries, which unpacks the "data" list of the reply. FBPostMessageWithLink joins the
 * two: it reads the permissions, logs in when publishing is not among them, and then leaves the
 * posting to PostMessageWithLink, which checks no permission itself.
 */
using System.Net.Http.Headers;

namespace PlumVex.Services.SocialNetwork;

// Posting in the user's name, and reading their permissions and friends.
public sealed partial class FacebookManager
{
    /// <summary>
    /// Used both to request the right at login and to look for it among the granted ones, so the
    /// two stay in step.
    /// </summary>
    private const string PublishPermission = "publish_actions";

    public void FBLoginWithPublishPermissions(Action? onSuccess = null, Action? onFailure = null) =>
        Client.LogIn([PublishPermission], result => NotifyFBResult(result, onSuccess, onFailure));

    /// <summary>Gives the granted permissions. There is no call when the request fails.</summary>
    public void FBGetPermissions(Action<List<string>>? onCompletion) => GetEntries("me/permissions", entries =>
    {
        // An entry with the status "declined", for example, is dropped here; the next line also
        // drops names that are not texts.
        var granted = entries.Where(entry => GetDataValueForKey<string>(entry, "status") == "granted");
        onCompletion?.Invoke([.. granted.Select(entry => GetDataValueForKey<string>(entry, "permission")).OfType<string>()]);
    });

    /// <summary>Posts to the user's feed, asking for the right to publish first when it is missing.</summary>
    public void FBPostMessageWithLink(string message, string link, Action? onSuccess = null, Action? onFailure = null)
    {
        // Without a login there are no permissions to ask for, so this goes straight to the login.
        if (IsFBLoggedIn())
            FBGetPermissions(granted => PostOnceAllowed(granted.Contains(PublishPermission)));
        else
            PostOnceAllowed(false);

        // Runs at most twice: a first call with false logs in, and the call after that passes
        // true, so it cannot loop.
        void PostOnceAllowed(bool allowed)
        {
            if (allowed)
                PostMessageWithLink(message, link, onSuccess, onFailure);
            else
                FBLoginWithPublishPermissions(() => PostOnceAllowed(true));
        }
    }

    /// <summary>
    /// Form encoding keeps characters such as &amp; in the message or link from being read as
    /// separators.
    /// </summary>
    public void PostMessageWithLink(string message, string link, Action? onSuccess = null, Action? onFailure = null) => Client.Post(
        "me/feed",
        new FormUrlEncodedContent([new("message", message), new("link", link)]),
        result => NotifyFBResult(result, onSuccess, onFailure));

    /// <summary>
    /// The picture and the message travel as two named parts of one multipart form. The callback
    /// runs only when the result has no error.
    /// </summary>
    public void FBPostMessageWithScreenshot(string message, byte[] pngData, Action? onCompletion = null)
    {
        var picture = new ByteArrayContent(pngData) { Headers = { ContentType = new MediaTypeHeaderValue("image/png") } };
        var form = new MultipartFormDataContent { { picture, "image", "screenshot.png" }, { new StringContent(message), "message" } };
        Client.Post("me/photos", form, result => NotifyFBResult(result, onCompletion, null));
    }

    /// <summary>Writes the friends' names to the log. Neither callback is called.</summary>
    public void FBGetFriendsList(Action? onSuccess = null, Action? onFailure = null) => GetEntries("me/friends", friends =>
    {
        foreach (var friend in friends)
            PVLogger.LogPrivate("name=" + GetDataValueForKey<string>(friend, "name"));
    });

    private static void GetEntries(string query, Action<IEnumerable<JsonDictionary>> onSuccess) => Client.Get(query, result =>
    {
        if (!IsFBResultSuccess(result))
            return;

        // A reply without a "data" list counts as an empty one, so onSuccess still runs. Entries
        // that are not objects are skipped.
        var data = JsonDictionary.Parse(result.RawResult)?.GetList("data") ?? [];
        onSuccess(data.OfType<JsonDictionary>());
    });
}
