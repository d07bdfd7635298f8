/*
 * Stacks a picture over a text block in a circle, so the initial is seen until a picture covers
 * it. Show sets both, while ShowInitial leaves the loading to the caller; either one stores the
 * address that Enlarge opens later.
 */
using System.Globalization;
using Avalonia.Layout;
using Avalonia.Media;

namespace PlumVex.Social;

/// <summary>Another member's round picture, over their initial, which shows while there is none.</summary>
public sealed class MemberAvatar : Border
{
    private const int EnlargedSize = 400;
    private static readonly IBrush[] Tints = [Palette.Lilac, Palette.OrangeTint, Palette.GreenTint, Palette.WaterTint, Palette.RedTint];

    private readonly TextBlock _initial = new() { Classes = { "h3", "accent", "center" }, VerticalAlignment = VerticalAlignment.Center };
    private string _url = "";

    public MemberAvatar()
    {
        (Width, Height, CornerRadius) = (40, 40, new CornerRadius(1000));
        Child = new Panel { Children = { _initial, Picture } };
    }

    public CachedPicture Picture { get; } =
        new() { Placeholder = null, Background = null, CornerRadius = new CornerRadius(1000), ChosenByMember = true };

    public void Show(string name, string url)
    {
        ShowInitial(name, url);
        Picture.Load(url);
    }

    /// <summary>Leaves it to the caller when to load <see cref="Picture"/>.</summary>
    public void ShowInitial(string name, string url)
    {
        _url = url;
        // Takes a whole text element, not a char, so an emoji or a letter with a combining accent
        // is not cut in half.
        _initial.Text = StringInfo.GetNextTextElement(name).ToUpperInvariant();
        // The same name gets the same tint each time: "Eva" sums to 69 + 118 + 97 = 284, and 284 %
        // 5 = 4 picks the last.
        Background = Tints[name.Sum(letter => letter) % Tints.Length];
    }

    public void Enlarge()
    {
        if (_url.Length > 0)
            AppController.Instance.ShowImageViewerWindow(_url, EnlargedSize, EnlargedSize);
    }
}
