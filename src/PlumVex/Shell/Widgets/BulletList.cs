using Avalonia.Controls.Shapes;
using Avalonia.Layout;

namespace PlumVex.Shell.Widgets;

/// <summary>Lines of plain text, each behind a dot, so that one that wraps still reads as one item.</summary>
public sealed class BulletList : StackPanel
{
    private const double DotSize = 6;

    public BulletList() => Spacing = 8;

    public void Show(IEnumerable<string> lines)
    {
        Children.Clear();
        Children.AddRange(lines.Select(CreateItem));
    }

    private static DockPanel CreateItem(string line) => new()
    {
        HorizontalSpacing = 10,
        Children =
        {
            new Ellipse
            {
                Width = DotSize,
                Height = DotSize,
                Margin = new Thickness(0, 8, 0, 0),
                Fill = Palette.Orange,
                VerticalAlignment = VerticalAlignment.Top,
            },
            new TextBlock { Classes = { "prose" }, Text = line },
        },
    };
}
