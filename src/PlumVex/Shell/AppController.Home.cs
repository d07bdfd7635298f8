/*
 * Opens the home screen and the windows that belong to it, handing over the shared profile where
 * needed.
 */
using PlumVex.Home;
using PlumVex.Home.Windows;

namespace PlumVex.Shell;

// The openers of the home screen and its windows.
public sealed partial class AppController
{
    public HomeScreen ShowHomeScreen()
    {
        // With no module active, the modules menu stops blocking the one last shown.
        _activeModule = ModuleType.None;
        RegisterToAchievementEvents();
        return Open<HomeScreen>(screen => screen.Init(_userProfileData));
    }

    public DoneForTodayWindow ShowDoneForTodayWindow(bool caloriesInRange) =>
        Open<DoneForTodayWindow>(window => window.Init(_userProfileData, caloriesInRange));

    public BrisaExplainsWindow ShowBrisaExplainsWindow() => Open<BrisaExplainsWindow>();
}
