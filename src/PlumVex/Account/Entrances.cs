namespace PlumVex.Account;

/// <summary>How the dietitian and her message come onto a screen. Each must have a width of its own.</summary>
internal static class Entrances
{
    private const double DietitianSeconds = 0.5;
    private const double PanelSeconds = 0.75;

    public static void SlideInDietitian(Control image) => SlideIn(image, image.Width, DietitianSeconds);

    public static void SlideInPanel(Control panel) => SlideIn(panel, -panel.Width, PanelSeconds);

    private static void SlideIn(Control control, double fromX, double seconds)
    {
        control.IsVisible = true;
        control.TweenObjectAnchoredPosition(new Vector(fromX, 0), default, seconds, Ease.SineOut);
    }
}
