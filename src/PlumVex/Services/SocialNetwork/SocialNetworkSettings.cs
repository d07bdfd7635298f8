namespace PlumVex.Services.SocialNetwork;

/// <summary>The app's registration at the social network.</summary>
internal sealed record SocialNetworkSettings(string ClientId, string LoginAddress, string GraphAddress)
{
    public string TokenAddress => ServiceAddress.FromSetting("SocialNetwork:TokenAddress") ?? GraphAddress + "/oauth/access_token";

    /// <summary>The share dialog, which stands beside the login dialog.</summary>
    public string ShareDialogAddress => new Uri(new Uri(LoginAddress), "share").AbsoluteUri;

    /// <summary>The port that the browser comes back to; 0 for any free one.</summary>
    public int RedirectPort => ushort.TryParse(Scene.Current.Settings["SocialNetwork:RedirectPort"], out var port) ? port : 0;

    /// <summary>Null unless the client id and both addresses are set.</summary>
    public static SocialNetworkSettings? Read() => Scene.Current.Settings["SocialNetwork:ClientId"] is { Length: > 0 } clientId
        && ServiceAddress.FromSetting("SocialNetwork:LoginAddress") is { } login
        && ServiceAddress.FromSetting("SocialNetwork:GraphAddress") is { } graph
            ? new(clientId, login, graph)
            : null;
}
