namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>Keeps its child clear of a cut-out at the display's left or right edge. Most desktops report none.</summary>
public sealed class SafeAreaRectHelper : Decorator
{
    public void UpdteOffsets()
    {
        var insets = TopLevel.GetTopLevel(this)?.InsetsManager?.SafeAreaPadding ?? default;
        Padding = new Thickness(insets.Left, 0, insets.Right, 0);
    }

    protected override void OnSizeChanged(SizeChangedEventArgs e)
    {
        base.OnSizeChanged(e);
        UpdteOffsets();
    }
}
