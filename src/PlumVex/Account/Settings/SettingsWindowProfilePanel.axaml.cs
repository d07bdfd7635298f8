using PlumVex.Account.Profile;
using PlumVex.Community;

namespace PlumVex.Account.Settings;

/// <summary>Changes the nickname and the picture, each on its own and at once.</summary>
public sealed partial class SettingsWindowProfilePanel : SettingsWindowPanel
{
    private string _nickname = "";

    protected override (double, (double, double)[]) IconDrift => (10, [(10, 0.5), (-40, 2), (30, 1.5)]);

    private bool IsUploading => !_pictureEditor.IsEnabled;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowProfilePanelOpened");
        base.Start();
        _nicknameText.Text = _nickname = Profile.DisplayName;
        _nicknameInputField.OnTextChanged(text => (_nickname, _updateNicknameButton.IsEnabled) = (text, !BlankText.IsBlank(text)));
        OnClick(_updateNicknameButton, HandleUpdateNicknameButtonClick);
        _pictureEditor.ChangeClicked += () => AnalyticsManager.Instance.LogEvent("settingsWindowChangeProfileImageButtonClicked");
        _pictureEditor.Picked += UploadPicture;
        ShowStoredPicture();
        ImageManager.Instance.LoadImage(Profile.ProfileImageUrl, HandlePictureLoaded);
    }

    private void ShowStoredPicture() => _pictureEditor.Show(Profile.Gender, Profile.ProfileImage);

    private void HandlePictureLoaded(CachedTexture cached)
    {
        if (!IsBeingDestroyed && !IsUploading && cached.Url == Profile.ProfileImageUrl)
        {
            Profile.SaveProfileImage(cached.GetTexture());
            ShowStoredPicture();
        }

        ImageManager.Instance.ReleaseCachedTexture(cached);
    }

    // The upload goes on when the screen is closed, so it owns the picture, and a failure is told to anyone who has not logged out.
    private void UploadPicture(Texture picture)
    {
        var userId = Profile.UserId;
        _pictureEditor.Show(Profile.Gender, picture);
        _pictureEditor.IsEnabled = false;
        ProfilePictureEditor.Upload(Profile, picture, uploaded =>
        {
            _pictureEditor.IsEnabled = true;
            if (!IsBeingDestroyed)
                ShowStoredPicture();
            picture.Dispose();
            if (!uploaded && Profile.UserId == userId)
                Controller.ShowConnectionErrorNotification();
        });
    }

    private void HandleUpdateNicknameButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowUpdateNicknameButtonClicked");
        Controller.ShowWaitingWindow();
        Profile.DisplayName = _nickname.Trim();
        ServerAdapter.Instance.UpdateUserInfo(Profile, _ => HandleNicknameUpdated());
    }

    private void HandleNicknameUpdated()
    {
        (_nicknameText.Text, _nicknameInputField.Text, _outcomeText.Text) = (Profile.DisplayName, "", "");
        Controller.HideWaitingWindow();
        EventsManager.RaiseDisplayNameUpdatedEvent(Profile.DisplayName);
    }
}
