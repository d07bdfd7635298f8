using Avalonia.Media;
using Material.Icons;

namespace PlumVex.Shell.Widgets;

/// <summary>
/// A picture from the image cache, with rounded corners and a placeholder. It holds its picture until another is asked for or it is
/// destroyed, and drops a load that has been overtaken.
/// </summary>
public sealed class CachedPicture : SceneObject
{
    private readonly Image _image = new() { Stretch = Stretch.UniformToFill };
    private readonly Icon _placeholder = new() { Kind = MaterialIconKind.SilverwareForkKnife, Size = 32, Foreground = Palette.Lilac };
    private Lifetime? _showing;
    private Lifetime? _sharpening;
    private int _decodedEdge;

    /// <summary>The address that was last asked for.</summary>
    public string? Url { get; private set; }

    /// <summary>The picture on show, valid until the next <see cref="Load"/>, <see cref="Show"/> or <see cref="Clear"/>.</summary>
    public Texture? Texture { get; private set; }

    public Stretch Stretch
    {
        get => _image.Stretch;
        set => _image.Stretch = value;
    }

    /// <summary>The icon that stands in while there is no picture; null for none.</summary>
    public MaterialIconKind? Placeholder
    {
        get;
        set => (field, _placeholder.Kind, _placeholder.Opacity) = (value, value ?? default, value is null ? 0 : 1);
    } = MaterialIconKind.SilverwareForkKnife;

    /// <summary>
    /// The longer edge, in units, of the box that the picture fills. Pictures are then kept only as large as that box needs at the
    /// window's pixel scale, and loaded again, sharper, when the scale grows. Zero keeps them at their full size.
    /// </summary>
    public double ShownEdge { get; set; }

    /// <summary>Whether the addresses that it loads were chosen by someone else on the backend, as an avatar is.</summary>
    public bool ChosenByMember { get; init; }

    /// <summary>Shows the picture at <paramref name="url"/>. The completion says whether it came; an overtaken load has none.</summary>
    public void Load(string? url, Action<bool>? onCompletion = null)
    {
        if (url == Url && url is not null && Texture is not null)
        {
            onCompletion?.Invoke(true);
            return;
        }

        Clear();
        Url = url;
        if (string.IsNullOrEmpty(url))
        {
            onCompletion?.Invoke(false);
            return;
        }

        Fetch(_showing = Lifetime.CreateChild(), url, onCompletion);
    }

    // The new picture takes the place of what is on show only once it has come.
    private void Fetch(Lifetime showing, string url, Action<bool>? onCompletion)
    {
        var cache = ImageManager.Instance;
        var edge = _decodedEdge = NeededEdge();
        cache.LoadImage(
            url,
            cached =>
            {
                showing.OnEnd(() => cache.ReleaseCachedTexture(cached, false));
                if (showing.HasEnded)
                    return;

                if (showing == _sharpening)
                {
                    _showing?.End();
                    (_showing, _sharpening) = (showing, null);
                }

                showing.OnEnd(() => Display(null));
                Display(cached.GetTexture());
                onCompletion?.Invoke(true);
            },
            showing.IfAlive(() => onCompletion?.Invoke(false)),
            ChosenByMember,
            edge);
    }

    private int NeededEdge()
    {
        if (ShownEdge <= 0)
            return 0;

        // In quarter steps of the scale, so that a window resized by a few pixels does not make a new copy of every picture.
        return (int)Math.Ceiling(ShownEdge * Math.Ceiling(Scene.Canvas.PixelScale * 4) / 4);
    }

    private void Sharpen()
    {
        if (Url is { } url && _decodedEdge > 0 && NeededEdge() > _decodedEdge)
        {
            _sharpening?.End();
            Fetch(_sharpening = Lifetime.CreateChild(), url, null);
        }
    }

    /// <summary>Shows a picture that is not from the cache. It stays the caller's.</summary>
    public void Show(Texture? texture)
    {
        Clear();
        Display(texture);
    }

    public void Clear()
    {
        _sharpening?.End();
        _showing?.End();
        Url = null;
        Display(null);
    }

    protected override void Awake()
    {
        Listen(Scene.Canvas.PixelScaleChanged, Sharpen);
        (CornerRadius, Background) = (new CornerRadius(14), Palette.Tint);
        RenderOptions.SetBitmapInterpolationMode(_image, Avalonia.Media.Imaging.BitmapInterpolationMode.MediumQuality);
        Content = new Border
        {
            ClipToBounds = true,
            [!Border.CornerRadiusProperty] = this[!CornerRadiusProperty],
            Child = new Panel { Children = { _placeholder, _image } },
        };
    }

    private void Display(Texture? texture)
    {
        Texture = texture;
        _image.Source = texture;
        _placeholder.IsVisible = texture is null;
    }
}
