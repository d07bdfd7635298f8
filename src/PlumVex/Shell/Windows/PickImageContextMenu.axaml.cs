/*
 * Logs its opening and the button taken, then passes the choice on through one of two events.
 */
namespace PlumVex.Shell.Windows;

/// <summary>Asks where a picture should come from. Its opener destroys it when either choice is made.</summary>
[Prefab("Prefabs/PickImageContextMenu")]
public sealed partial class PickImageContextMenu : ContextMenuWindow
{
    public event Action? OnTakePhotoButtonClick;
    public event Action? OnChooseFromGalleryButtonClick;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("pickImageContextMenuContextMenuOpened");
        base.Start();
        // The lambda reads the event at the click, so handlers that are added after Start still
        // run.
        OnClick(_takePhotoButton, () => Choose("TakePhoto", OnTakePhotoButtonClick));
        OnClick(_chooseFromGalleryButton, () => Choose("ChooseFromGallery", OnChooseFromGalleryButtonClick));
    }

    private static void Choose(string button, Action? choice)
    {
        // Logged before the handler runs, because PicturePicker's handler destroys this menu.
        AnalyticsManager.Instance.LogButtonClick("pickImageContextMenuButtonClicked", button);
        choice?.Invoke();
    }
}
