using Avalonia.Controls;

namespace PlumVex.Testing;

// The ways from the home screen into the profile editor and the settings.
public sealed partial class AppHarness
{
    public void OpenProfile() => Click("_profileImageButton");

    /// <summary>Weighs in from the side bar, the wheel turned by <paramref name="notches"/>, and collects what it earns.</summary>
    public void WeighIn(int notches)
    {
        Click("Calories");
        Click("_updateWeightButton", Find<PlumVex.Home.HomeScreen>());
        Wheel(Find("Kilograms"), notches);
        Click("Update");
        Advance(3);
        CollectRewards();
    }

    /// <summary>Gives the profile a new name and saves it, as the user does, and collects what it earns.</summary>
    public void RenameInProfile(string name)
    {
        OpenProfile();
        Type("Your name", name);
        Click("Save");
        if (IsOpen<PlumVex.Account.Profile.MyProfileWindow>())
            throw new InvalidOperationException("The profile stayed open after Save.");
        CollectRewards();
    }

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
