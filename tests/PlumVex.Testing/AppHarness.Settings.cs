using Avalonia.Controls;

namespace PlumVex.Testing;

// The ways from the home screen into the profile editor and the settings.
public sealed partial class AppHarness
{
    public void OpenProfile() => Click("_profileImageButton");

    /// <summary>Opens one of the profile editor's pages, by its label, and confirms it after <paramref name="edit"/>.</summary>
    public void EditProfileValue(string label, Action edit)
    {
        Click(label);
        edit();
        Click("_confirmButton");
    }

    public void TurnWheel(string name, int notches) => Wheel(Find<Control>(name), notches);

    public void OpenSettings(string panel)
    {
        Click("_modulesButton");
        Click("Settings");
        Click(panel);
    }
}
