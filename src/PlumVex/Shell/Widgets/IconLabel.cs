using Avalonia.Layout;
using Material.Icons;

namespace PlumVex.Shell.Widgets;

/// <summary>An icon followed by a line of text, as in a button or a menu entry.</summary>
public sealed class IconLabel : DockPanel
{
    private readonly Icon _icon = new() { Size = 20 };
    private readonly TextBlock _label = new() { Classes = { "line" }, VerticalAlignment = VerticalAlignment.Center };

    public IconLabel()
    {
        HorizontalSpacing = 8;
        Children.AddRange([_icon, _label]);
    }

    public MaterialIconKind Kind
    {
        get => _icon.Kind;
        set => _icon.Kind = value;
    }

    public string? Text
    {
        get => _label.Text;
        set => _label.Text = value;
    }

    // A button takes its accessible name from its content's text form.
    public override string ToString() => Text ?? "";
}
