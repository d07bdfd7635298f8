using Avalonia.Media;

namespace PlumVex.Shell.Widgets.Behaviours;

/// <summary>As a button's content, lets clicks around the button reach it.</summary>
public sealed class InteractableObjectAreaExtender : Panel
{
    private readonly Border _catcher = new() { Name = "InteractableObjectExtender", Background = Brushes.Transparent };

    public InteractableObjectAreaExtender() => Children.Add(_catcher);

    /// <summary>How far the area reaches beyond each edge.</summary>
    public Thickness Reach
    {
        get => _catcher.Margin * -1;
        set => _catcher.Margin = value * -1;
    }
}
