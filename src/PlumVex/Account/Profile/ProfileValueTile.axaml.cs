/*
 * Shows a label, an icon and a value on a button whose click the profile window handles through
 * EditButton.
 */
using Avalonia.Automation;
using Material.Icons;

namespace PlumVex.Account.Profile;

/// <summary>One value of the profile, as a button that edits it.</summary>
public sealed partial class ProfileValueTile : Button
{
    public ProfileValueTile() => InitializeComponent();

    public Button EditButton => this;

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

    /// <summary>
    /// Avalonia looks up a control's theme by its own type, so without this the tile would not get
    /// the Button look.
    /// </summary>
    protected override Type StyleKeyOverride => typeof(Button);

    public void Show(string value)
    {
        _valueText.Text = value;
        // Screen readers get both parts, such as "Age: 30". The name is built here, so Label
        // should be set before Show.
        AutomationProperties.SetName(this, $"{Label}: {value}");
    }
}
