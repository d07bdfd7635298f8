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

        var showing = _showing = Lifetime.CreateChild();
        var cache = ImageManager.Instance;
        cache.LoadImage(
            url,
            cached =>
            {
                showing.OnEnd(() => cache.ReleaseCachedTexture(cached, false));
                if (showing.HasEnded)
                    return;

                showing.OnEnd(() => Display(null));
                Display(cached.GetTexture());
                onCompletion?.Invoke(true);
            },
            showing.IfAlive(() => onCompletion?.Invoke(false)),
            ChosenByMember);
    }

    /// <summary>Shows a picture that is not from the cache. It stays the caller's.</summary>
    public void Show(Texture? texture)
    {
        Clear();
        Display(texture);
    }

    public void Clear()
    {
        _showing?.End();
        Url = null;
        Display(null);
    }

    protected override void Awake()
    {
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
