/*
 * Shows a module's icon and label and reports a click by passing itself, from which ModulesWindow
 * reads the module.
 */
using Avalonia.Automation;
using Material.Icons;

namespace PlumVex.Shell.Navigation;

/// <summary>One entry of the side menu.</summary>
public sealed partial class ModulesWindowModulePanel : SceneObject
{
    public event Action<ModulesWindowModulePanel>? OnButtonClicked;

    public ModuleType ModuleType { get; set; }

    public MaterialIconKind Kind
    {
        get => _icon.Kind;
        set => _icon.Kind = value;
    }

    public string? Label
    {
        get => _label.Text;
        // Sets the visible text and the button's accessible name together, so a screen reader
        // announces what is shown.
        set => AutomationProperties.SetName(_button, _label.Text = value);
    }

    public ModuleType GetModuleType() => ModuleType;

    public Button GetButton() => _button;

    protected override void Awake() => OnClick(_button, () => OnButtonClicked?.Invoke(this));
}
