/*
 * Collects a message and a photo and hands them to SocialManager.Publish. Both photo buttons and
 * the photo itself open the same picker, whose result ends in OnImagePicked. The window owns the
 * picked texture, and disposes of it when another replaces it or the window is destroyed.
 * UpdatePostButtonStatus has to run after each change to either part, as posting needs both.
 */
using PlumVex.Community;
using PlumVex.Community.Feed;

namespace PlumVex.Social.Posts;

/// <summary>Composes a post of a text and a photo. After a failure it stays open with both.</summary>
[Prefab("Prefabs/SocialFeed/NewPostWindow")]
public sealed partial class NewPostWindow : ModalWindow
{
    private const int MaxPhotoSize = 512;

    private Texture? _photoTexture;

    protected override void Start()
    {
        base.Start();
        OnClick(_takePhotoButton, HandleTakePhotoButtonClick);
        OnClick(_chooseFromGalleryButton, HandleChooseFromGalleryButtonClick);
        OnClick(_photoButton, HandleChooseFromGalleryButtonClick);
        OnClick(_postButton, HandlePostButtonClick);
        _messageInputField.MaxLength = CommunityLimits.TextLength;
        _messageInputField.OnTextChanged(_ => UpdatePostButtonStatus());
        _messageInputField.FocusWhenLoaded();
        // There is no photo yet, so this disables the button from the start.
        UpdatePostButtonStatus();
    }

    protected override void OnDestroy() => ReleasePhotoTexture();

    private void UpdatePostButtonStatus() =>
        _postButton.IsEnabled = !BlankText.IsBlank(_messageInputField.Text) && _photoTexture is not null;

    // The message has the keyboard while the chooser is open and after it closes, so that typing never presses a photo button
    // again.
    private void HandleTakePhotoButtonClick()
    {
        _messageInputField.Focus();
        PicturePicker.Pick(Lifetime, MaxPhotoSize, MaxPhotoSize, OnCameraShotComplete);
    }

    private void HandleChooseFromGalleryButtonClick()
    {
        _messageInputField.Focus();
        PicturePicker.Pick(Lifetime, MaxPhotoSize, MaxPhotoSize, OnImagePicked);
    }

    private void OnCameraShotComplete(Texture texture) => OnImagePicked(texture);

    private void OnImagePicked(Texture texture)
    {
        // Has to come before the new texture is stored, since it disposes of whatever the field
        // holds.
        ReleasePhotoTexture();
        SetPhotoTexture(texture);
        UpdatePostButtonStatus();
        _messageInputField.Focus();
    }

    private void SetPhotoTexture(Texture texture) => _photoRawImage.Show(_photoTexture = texture);

    private void ReleasePhotoTexture() => _photoTexture?.Dispose();

    private void HandlePostButtonClick()
    {
        AppController.Instance.ShowWaitingWindow();
        // Joined in front of both callbacks, so the waiting window goes first and then this window
        // closes or shows the error. Closing may dispose of the photo, because Publish has encoded
        // it before it returns.
        Action endWaiting = AppController.Instance.HideWaitingWindow;
        SocialManager.Instance.Publish(
            _messageInputField.Text!, _photoTexture, ActivityPostType.General, buttonAction: "",
            onSuccess: endWaiting + Close, onFailure: endWaiting + (() => _errorText.IsVisible = true));
    }
}
