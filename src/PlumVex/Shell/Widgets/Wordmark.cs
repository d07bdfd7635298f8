using Avalonia.Controls.Documents;
using Avalonia.Layout;
using Avalonia.Media;

namespace PlumVex.Shell.Widgets;

/// <summary>The product's name in its two colours, as tall as it is told to be.</summary>
public sealed class Wordmark : Viewbox
{
    public Wordmark()
    {
        (HorizontalAlignment, VerticalAlignment) = (HorizontalAlignment.Left, VerticalAlignment.Center);
        Child = new TextBlock
        {
            FontSize = 24,
            FontWeight = FontWeight.Bold,
            Inlines = [new Run("Plum"), new Run("Vex") { Foreground = Palette.Orange }],
        };
    }

    public IBrush? Foreground
    {
        get => TextElement.GetForeground(this);
        set => TextElement.SetForeground(this, value);
    }
}
