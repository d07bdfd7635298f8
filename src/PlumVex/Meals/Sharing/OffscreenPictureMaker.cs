using Avalonia.Media.Imaging;

namespace PlumVex.Meals.Sharing;

/// <summary>A fixed layout that is drawn into a picture and never seen. It belongs on the canvas's overlay, for the theme.</summary>
public abstract class OffscreenPictureMaker : SceneObject
{
    protected override void Awake() => (Opacity, IsHitTestVisible) = (0, false);

    /// <summary>The picture is the caller's.</summary>
    protected Texture Draw()
    {
        UpdateLayout();
        var layout = (Control)Content!;
        using var target = new RenderTargetBitmap(PixelSize.FromSize(layout.Bounds.Size, 1));
        target.Render(layout);
        return Texture.FromBitmap(target);
    }
}
