/*
 * Loads the picture named in Init and, once it is in, sizes the button that holds it to the given
 * limits and makes it visible.
 */
namespace PlumVex.Meals.Recipes;

/// <summary>One picture, as large as it fits into a given size. A click anywhere closes it.</summary>
[Prefab("Prefabs/ImageViewerWindow")]
public sealed partial class ImageViewerWindow : ModalWindow
{
    private string? _imageUrl;
    private int _maxWidth;
    private int _maxHeight;

    public void Init(string? imageUrl, int maxWidth, int maxHeight) => (_imageUrl, _maxWidth, _maxHeight) = (imageUrl, maxWidth, maxHeight);

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("imageViewerWindowOpened");
        OnClick(_contentButton, Close);
        _image.Load(_imageUrl, _ => FitContent());
    }

    private void FitContent()
    {
        if (_image.Texture is not { } picture)
            return;

        // The smaller ratio keeps both sides within the limits: 800 x 600 in 400 x 400 gives 0.5
        // and so 400 x 300. A picture smaller than the limits is enlarged.
        var scale = Math.Min((double)_maxWidth / picture.Width, (double)_maxHeight / picture.Height);
        (_contentButton.Width, _contentButton.Height) = (Math.Round(picture.Width * scale), Math.Round(picture.Height * scale));
        _contentButton.IsVisible = true;
    }
}
