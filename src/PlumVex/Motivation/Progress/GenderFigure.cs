/*
 * Holds both drawings from the start and switches their visibility. Both begin hidden, so nothing
 * is seen before Show, or for a gender that is neither Male nor Female.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>The standing figure for the user's gender.</summary>
public sealed class GenderFigure : Panel
{
    private readonly Art _maleImage = new() { Source = "body-male-2", IsVisible = false };
    private readonly Art _femaleImage = new() { Source = "body-female-2", IsVisible = false };

    public GenderFigure() => Children.AddRange([_maleImage, _femaleImage]);

    public void Show(Gender gender) => (_maleImage.IsVisible, _femaleImage.IsVisible) = (gender == Gender.Male, gender == Gender.Female);
}
