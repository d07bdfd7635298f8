using Avalonia.Styling;

namespace PlumVex.Assets.Theme;

/// <summary>The border looks of <c>Borders.axaml</c>, for borders that are made in code.</summary>
public static class BorderThemes
{
    public static ControlTheme Scrim => Find("Scrim");

    public static ControlTheme WindowCard => Find("WindowCard");

    public static ControlTheme MenuCard => Find("MenuCard");

    public static ControlTheme Well => Find("Well");

    private static ControlTheme Find(string key) => (ControlTheme)Application.Current!.FindResource(key)!;
}
