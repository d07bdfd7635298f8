using Avalonia.Automation;
using Material.Icons;

namespace PlumVex.Account.Profile;

/// <summary>One value of the profile, as a button that edits it.</summary>
public sealed partial class ProfileValueTile : SceneObject
{
    public Button EditButton => _editButton;

    public MaterialIconKind Kind
    {
        get => _icon.Kind;
        set => _icon.Kind = value;
    }

    public string? Label
    {
        get => _labelText.Text;
        set => _labelText.Text = value;
    }

    public void Show(string value)
    {
        _valueText.Text = value;
        AutomationProperties.SetName(_editButton, $"{Label}: {value}");
    }
}
