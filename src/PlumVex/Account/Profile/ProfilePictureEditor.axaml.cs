namespace PlumVex.Account.Profile;

/// <summary>The user's picture, and the buttons that choose another.</summary>
public sealed partial class ProfilePictureEditor : SceneObject
{
    private const int MaxPictureSize = 256;

    public event Action? ChangeClicked;

    /// <summary>Hands over the chosen picture, which is then the listener's to dispose.</summary>
    public event Action<Texture>? Picked;

    /// <summary>
    /// Uploads a picture and makes it the user's. After a failure the old one stays. The completion says which it was, and the
    /// picture has to live until then.
    /// </summary>
    public static void Upload(UserProfileData profile, Texture picture, Action<bool> onCompletion) =>
        ImageManager.Instance.UploadImageToServer(profile.UserId, picture, "jpg", url =>
        {
            if (string.IsNullOrEmpty(url))
            {
                onCompletion(false);
                return;
            }

            profile.ProfileImageUrl = url;
            profile.SaveProfileImage(picture);
            AppController.Instance.UpdateUserAdditionalData();
            EventsManager.RaiseProfileImageUpdatedEvent(url);
            onCompletion(true);
        });

    /// <summary>Shows <paramref name="picture"/>, or else the one at <paramref name="url"/>, or else a drawn one.</summary>
    public void Show(Gender gender, Texture? picture, string? url = null)
    {
        _profileRawImage.Show(picture is null ? url : null, gender);
        if (picture is not null)
            _profileRawImage.Picture.Show(picture);
    }

    protected override void Awake()
    {
        OnClick(_profileImagePanelButton, HandleChangeProfileImageButtonClick);
        OnClick(_changeProfileImageButton, HandleChangeProfileImageButtonClick);
    }

    private void HandleChangeProfileImageButtonClick()
    {
        ChangeClicked?.Invoke();
        PicturePicker.Pick(Lifetime, MaxPictureSize, MaxPictureSize, picture => Picked?.Invoke(picture));
    }
}
