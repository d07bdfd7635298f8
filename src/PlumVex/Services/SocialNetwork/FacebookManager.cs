namespace PlumVex.Services.SocialNetwork;

/// <summary>What screens ask of the social network: logging in, the user's profile, and sharing the landing page.</summary>
public sealed partial class FacebookManager : Manager
{
    private static readonly string[] ProfileMembers = ["id", "first_name", "last_name", "email", "picture"];

    private bool _fbReady;

    public static FacebookManager Instance => Scene.Current.Get<FacebookManager>();

    /// <summary>Raised once. A listener that comes later has to ask <see cref="IsFBReady"/>.</summary>
    public Signal<Action> OnFBReady { get; } = new();

    /// <summary>Whether the deployment names a network. Screens hide their login and share buttons when it does not.</summary>
    public bool IsSetUp => Client.IsSetUp;

    /// <summary>Whether <see cref="FBSharePostWithImage"/> can succeed. Buttons that lead to it are hidden while it cannot.</summary>
    public bool CanSharePictures => false;

    private static SocialNetworkClient Client => SocialNetworkClient.Instance;

    public static bool IsFBResultSuccess(SocialResult result) => string.IsNullOrEmpty(result.Error);

    public static void NotifyFBResult(SocialResult result, Action? onSuccess, Action? onFailure) =>
        (IsFBResultSuccess(result) ? onSuccess : onFailure)?.Invoke();

    public static T? GetDataValueForKey<T>(JsonDictionary? dict, string key) =>
        dict?.GetValueOrDefault(key) is T value ? value : default;

    public bool IsFBReady() => _fbReady;

    public bool IsFBLoggedIn() => Client.IsLoggedIn;

    /// <summary>Empty while nobody is logged in.</summary>
    public string GetAccessToken() => Client.AccessToken ?? "";

    /// <summary>A cancelled login is a success without a user: ask <see cref="IsFBLoggedIn"/> before going on.</summary>
    public void FBLoginWithReadPermissions(Action? onSuccess = null, Action? onFailure = null) =>
        Client.LogIn(["email, public_profile"], result =>
        {
            PVLogger.LogFormat("FBLoginWithReadPermissions: Cancelled={0}, Error={1}", result.Cancelled, result.Error);
            NotifyFBResult(result, onSuccess, onFailure);
        });

    /// <inheritdoc cref="SocialNetworkClient.CancelLogin"/>
    public void CancelLogin() => Client.CancelLogin();

    public void FBLogout() => Client.LogOut();

    /// <summary>Gives "id", "first_name", "last_name", "email" and "picture", each null unless it is a text, and "RawResult".</summary>
    public void FBGetUserInfo(Action<Dictionary<string, string?>>? onSuccess, Action? onFailure = null) =>
        Client.Get("me?fields=id,first_name,last_name,picture,email", result =>
        {
            if (!IsFBResultSuccess(result) || JsonDictionary.Parse(result.RawResult) is not { } profile)
            {
                onFailure?.Invoke();
                return;
            }

            var info = ProfileMembers.ToDictionary(name => name, name => GetDataValueForKey<string>(profile, name));
            info["RawResult"] = result.RawResult;
            onSuccess?.Invoke(info);
        });

    /// <summary>Shares the landing page. The network builds the preview from that page, so the texts and picture are not sent.</summary>
    public void FBFeedShare(
        string? contentTitle, string? contentDescription, string? imageUrl, Action? onSuccess = null, Action? onFailure = null)
    {
        var link = Utilities.GetWebsiteUrl();
        if (ServiceAddress.FromSetting("SocialNetwork:ShareAddress") is { } sharePage
            && Scene.Desktop.OpenInBrowser(ServiceAddress.WithQuery(sharePage, ("u", link))))
        {
            onSuccess?.Invoke();
            return;
        }

        Client.ShareLink(link, result => NotifyFBResult(result, onSuccess, onFailure));
    }

    /// <summary>Picture posts are not offered: this always fails, at once.</summary>
    public void FBSharePostWithImage(
        string? userId, string? title, string? description, object? texture, Action? onSuccess = null, Action? onFailure = null) =>
        onFailure?.Invoke();

    protected override void Awake()
    {
        Listen(Scene.PauseChanged, Client.ActivateAppOnResume);
        Client.Init(HandleFBInitComplete);
    }

    private void HandleFBInitComplete()
    {
        _fbReady = true;
        Client.ActivateApp();
        OnFBReady.Raise(handler => handler());
    }
}
