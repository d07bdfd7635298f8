using System.Net;

namespace PlumVex.Community;

/// <summary>How the feed and chat clients reach the backend.</summary>
/// <param name="Address">The backend's root address. A task, because the bundled backend starts in the background.</param>
/// <param name="Credential">The app-wide Basic credential, "name:password".</param>
/// <param name="Cookies">The app's cookies; the account's sign-in cookie must be among them.</param>
/// <param name="UserId">Reads the id of the account that the app is using now.</param>
public sealed record CommunityOptions(Task<Uri> Address, Task<string> Credential, CookieContainer Cookies, Func<string> UserId)
{
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>Runs handlers and events where the app wants them, in order. By default they run on a worker thread.</summary>
    public Action<Action> Dispatch { get; init; } = action => action();
}
