using System.Net;
using PlumVex.Community;
using PlumVex.Community.Chat;
using PlumVex.Community.Feed;
using PlumVex.Platform.Network;

namespace PlumVex.Services.Community;

/// <summary>Points the feed and chat clients at the backend. Each is made on first use, so start-up pays for neither.</summary>
public sealed class CommunityService : Manager
{
    private UserProfileData? _userProfileData;

    public static CommunityService Instance => Scene.Current.Get<CommunityService>();

    public FeedClient Feed => field ??= CreateFeedClient();

    public ChatClient Chat => field ??= CreateChatClient();

    public void SetUserProfileData(UserProfileData userProfileData) => _userProfileData = userProfileData;

    /// <summary>A client with a connection of its own. Its handlers and log lines arrive on the UI thread.</summary>
    public ChatClient CreateChatClient()
    {
        var client = new ChatClient(CreateOptions());
        client.Log += PVLogger.Log;
        Lifetime.OnEnd(() => _ = client.DisposeAsync().AsTask());
        return client;
    }

    private FeedClient CreateFeedClient()
    {
        var client = new FeedClient(CreateOptions());
        Lifetime.OnEnd(client.Dispose);
        return client;
    }

    private CommunityOptions CreateOptions() =>
        new(ReadAddressAsync(), ReadSettingAsync("Backend:Credential"), Scene.Http.Cookies.Container, () => _userProfileData?.UserId ?? "")
        {
            Time = Scene.Time,
            Dispatch = Scene.Post,
        };

    private async Task<Uri> ReadAddressAsync() =>
        await ReadSettingAsync("Backend:Address").ConfigureAwait(false) is var address && HttpService.IsSecure(address)
            ? new Uri(address)
            : throw new WebException("The backend's address must be https, or http on this machine");

    private async Task<string> ReadSettingAsync(string key)
    {
        await Scene.SettingsReady.ConfigureAwait(false);
        return Scene.Settings[key] ?? "";
    }
}
