namespace PlumVex.Account;

/// <summary>The person who is logged in at the social network, as <see cref="FacebookManager.FBGetUserInfo"/> describes them.</summary>
internal sealed class SocialAccount(Dictionary<string, string?> userInfo)
{
    private const int PictureSize = 180;

    public string Id => userInfo["id"] ?? "";

    /// <summary>Runs the network's login in the browser. A closed tab sends no answer, so a box lets the user call it off.</summary>
    public static void LogInAtNetwork(Action onFinished, Action onFailure)
    {
        var box = AppController.Instance.ShowMessageBox();
        box.SetText("Continue in your browser", "Log in on the page that has just opened, and we'll take it from there.");
        box.SetButtonsStatus(false, true);
        box.SetButtonsText("", "Cancel");
        box.OnButton2Click += FacebookManager.Instance.CancelLogin;
        FacebookManager.Instance.FBLoginWithReadPermissions(box.Close + onFinished, box.Close + onFailure);
    }

    public void LogInAtBackend(Action<LoginReply> onSuccess, Action onFailure) => ServerAdapter.Instance.LoginUsingFacebook(
        Id, FacebookManager.Instance.GetAccessToken(), userInfo["RawResult"], LoginReply.Reader(onSuccess, onFailure), _ => onFailure());

    /// <summary>Gives the profile the network's name and picture where it has none of its own.</summary>
    public void FillGapsIn(UserProfileData profile)
    {
        if (profile.DisplayName == UserProfileData.DefaultDisplayName
            && (userInfo["first_name"], userInfo["last_name"]) is ({ Length: > 0 } first, { Length: > 0 } last))
        {
            profile.DisplayName = $"{first} {last}";
            ServerAdapter.Instance.UpdateUserInfo(profile);
        }

        if (string.IsNullOrEmpty(profile.ProfileImageUrl) && SocialNetworkSettings.Read() is { } network)
        {
            profile.ProfileImageUrl = $"{network.GraphAddress}/{Uri.EscapeDataString(Id)}/picture?width={PictureSize}&height={PictureSize}";
            AppController.Instance.UpdateUserAdditionalData();
        }
    }
}
