using Avalonia.Layout;

namespace PlumVex.Shell.Widgets;

/// <summary>What a list shows while it has nothing: a drawing, a headline and a hint. A button may follow as a child.</summary>
public sealed class EmptyState : StackPanel
{
    private readonly Art _art = new() { Source = "empty-plate", Height = 128, Margin = new Thickness(0, 0, 0, 4) };
    private readonly TextBlock _title = new() { Classes = { "h3", "center" } };
    private readonly TextBlock _message = new() { Classes = { "prose", "muted", "center" } };

    public EmptyState()
    {
        (Spacing, MaxWidth, HorizontalAlignment, VerticalAlignment) = (8, 360, HorizontalAlignment.Center, VerticalAlignment.Center);
        Children.AddRange([_art, _title, _message]);
    }

    public string? Art
    {
        get => _art.Source;
        set => _art.Source = value;
    }

    public string? Title
    {
        get => _title.Text;
        set => _title.Text = value;
    }

    public string? Message
    {
        get => _message.Text;
        set => _message.Text = value;
    }
}
