/*
 * Opens the achievements, progress, weight and panic views on the shared profile.
 */
using PlumVex.Motivation.Achievements.Screen;
using PlumVex.Motivation.Panic;
using PlumVex.Motivation.Progress;

namespace PlumVex.Shell;

// The openers of the achievements, the progress meter and panic mode.
public sealed partial class AppController
{
    public void ShowAchievementsStatusScreen()
    {
        Open<AchievementsStatusScreen>(screen => screen.Init(_userProfileData));
        // Lets the modules menu block this entry. The weight window and panic mode leave the field
        // alone, so the module shown before them stays the active one.
        _activeModule = ModuleType.Achievements;
    }

    public void ShowProgressMeterView()
    {
        Open<ProgressMeterView>(view => view.Init(_userProfileData));
        _activeModule = ModuleType.ProgressMeter;
    }

    public UpdateWeightWindow ShowUpdateWeightWindow() => Open<UpdateWeightWindow>(window => window.Init(_userProfileData));

    public PanicModeScreen ShowPanicModeScreen() => Open<PanicModeScreen>(screen => screen.Init(_userProfileData));
}
