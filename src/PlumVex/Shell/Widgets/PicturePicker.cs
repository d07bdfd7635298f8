namespace PlumVex.Shell.Widgets;

/// <summary>Gets a picture from the user. On a desktop both the album and the camera are the system's file chooser.</summary>
public static class PicturePicker
{
    /// <summary>Offers the photo and gallery choices beside <paramref name="button"/>, then goes on as <see cref="Pick"/> does.</summary>
    public static void Offer(Control button, int maxWidth, int maxHeight, Action<Texture> onPicked) =>
        OfferSources(button, () => Pick(SceneObject.LifetimeOf(button), maxWidth, maxHeight, onPicked));

    /// <summary>Offers the photo and gallery choices beside <paramref name="button"/>, and reports that one was taken.</summary>
    public static void OfferSources(Control button, Action onChosen)
    {
        var menu = AppController.Instance.ShowPickImageContextMenu();
        menu.PlaceNextTo(button);
        menu.OnTakePhotoButtonClick += Choose;
        menu.OnChooseFromGalleryButtonClick += Choose;

        void Choose()
        {
            menu.Destroy();
            onChosen();
        }
    }

    // The chooser that is open, with the scene that opened it. A second request while one is open is dropped: each would open a
    // chooser of its own, and the user would find them stacked up.
    private static (Scene Scene, Task<byte[]?> Choice)? _open;

    /// <summary>
    /// Hands over the chosen picture, scaled down to fit; it is then the caller's. The user is told when the file is no
    /// picture. Nothing happens while a chooser is open already.
    /// </summary>
    public static void Pick(Lifetime owner, int maxWidth, int maxHeight, Action<Texture> onPicked)
    {
        if (_open is { } open && open.Scene == Scene.Current && !open.Choice.IsCompleted)
            return;

        var choice = Scene.Current.Desktop.PickImageFileAsync();
        _open = (Scene.Current, choice);
        owner.StartRoutine(async routine => await Decode(routine, choice, maxWidth, maxHeight, onPicked));
    }

    private static async Task Decode(Routine routine, Task<byte[]?> choice, int maxWidth, int maxHeight, Action<Texture> onPicked)
    {
        if (await routine.WaitFor(choice) is not { } file)
            return;

        if (await routine.InBackground(() => ImageManager.DecodeToFit(file, maxWidth, maxHeight)) is { } picture)
            onPicked(picture);
        else
            AppController.Instance.ShowNotificationWindow(
                "We can't use that file", "Please choose a JPEG, PNG or WebP picture of an ordinary size.");
    }
}
