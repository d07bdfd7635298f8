/*
 * Handles the home and modules buttons and carries out the choice made in the modules menu. The
 * menu blocks the entry of _activeModule, which the class's openers keep up to date, and passes a
 * click on to OpenModule.
 */
namespace PlumVex.Shell;

// The top bar's two standing buttons and the side menu's entries.
public sealed partial class AppController
{
    public void HandleHomeButtonClick()
    {
        CloseAllViews();
        ShowHomeScreen();
    }

    public void HandleModulesButtonClick()
    {
        var menu = Open<ModulesWindow>();
        menu.SetModulePanelInteractable(_activeModule, false);
        menu.SetModulePanelVisible(ModuleType.PanicButton, true);
        menu.OnModuleButtonClick += OpenModule;
    }

    private void OpenModule(ModuleType module)
    {
        // Cases that replace the current screen close all views first; closing after opening would
        // take the new view away too. The history, My Meals, exit, settings and panic entries skip
        // that step. A module without a case does nothing.
        switch (module)
        {
            case ModuleType.BMICalculator:
                CloseAllViews();
                ShowBMICalculatorView();
                break;

            case ModuleType.MenuPlanner:
                CloseAllViews();
                ShowMenuPlannerView(requireMenuConfirmation: true);
                break;

            case ModuleType.ProgressMeter:
                CloseAllViews();
                ShowProgressMeterView();
                break;

            case ModuleType.MenuHistory:
                ShowMenuHistoryWindow(selectionMode: false);
                break;

            case ModuleType.GroceryList:
                CloseAllViews();
                ShowGroceryListScreen();
                break;

            case ModuleType.Achievements:
                CloseAllViews();
                ShowAchievementsStatusScreen();
                break;

            case ModuleType.MyMeals:
                ShowMyMealsScreen();
                break;

            case ModuleType.Exit:
                ShowExitWindow();
                break;

            case ModuleType.Settings:
                ShowSettingsWindow();
                break;

            case ModuleType.PanicButton:
                ShowPanicModeScreen();
                break;
        }
    }
}
