/*
 * Puts one picture on a panel: the constructor gives the texture to the image and adds it as a
 * child.
 */
namespace PlumVex.Account.Intro;

/// <summary>One page of the picture intro.</summary>
public sealed class InternalIntroWindowScrollItem : Panel
{
    private readonly Image _rawImage = new();

    public InternalIntroWindowScrollItem(Texture picture)
    {
        _rawImage.Source = picture;
        Children.Add(_rawImage);
    }
}
