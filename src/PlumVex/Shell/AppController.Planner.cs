using PlumVex.Planner;

namespace PlumVex.Shell;

// The opener of the menu planner.
public sealed partial class AppController
{
    /// <param name="requireMenuConfirmation">
    /// Whether the new menu goes to the home screen to be confirmed. Otherwise it only reaches those who listen for a generated menu.
    /// </param>
    public void ShowMenuPlannerView(bool requireMenuConfirmation)
    {
        Open<MenuPlannerView>(view => view.Init(_userProfileData, requireMenuConfirmation));
        _activeModule = ModuleType.MenuPlanner;
    }
}
