/*
 * Switches between the main, weight update and weight lost screens. Show destroys the current
 * screen before it creates the next, so nothing typed or loaded in a screen outlives it. Closing
 * either side screen builds a new main screen, which loads the history afresh and so can include a
 * new weigh-in. Init must come before Start, which hands the profile to the first screen.
 */
namespace PlumVex.Motivation.Progress;

/// <summary>The progress meter. It holds one of its three screens at a time.</summary>
[Prefab("Prefabs/ProgressMeter/ProgressMeterView")]
public sealed partial class ProgressMeterView : ViewController
{
    private UserProfileData _userProfileData = null!;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public void ShowProgressMeterMainScreen()
    {
        var screen = Show<ProgressMeterMainScreen>();
        screen.Init(_userProfileData);
        screen.OnUpdateWeightButtonClick += ShowWeightUpdateScreen;
        screen.OnWeightLostButtonClick += ShowWeightLostScreen;
    }

    public void ShowWeightUpdateScreen()
    {
        var screen = Show<ProgressMeterWeightUpdateScreen>();
        screen.Init(_userProfileData);
        // The reported weight is ignored, because the new main screen reads the profile and the
        // backend itself.
        screen.OnClose += _ => ShowProgressMeterMainScreen();
    }

    public void ShowWeightLostScreen() => Show<ProgressMeterWeightLostScreen>().OnClose += ShowProgressMeterMainScreen;

    /// <summary>
    /// The current screen decides: the main one goes home, the others close and so lead back to it.
    /// With no screen, the key does nothing.
    /// </summary>
    public override void HandleBackKey() => (_screens.Children.LastOrDefault() as SceneObject)?.HandleBackKey();

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.ShowModuleButtons();
        ShowProgressMeterMainScreen();
    }

    private T Show<T>()
        where T : SceneObject, new()
    {
        foreach (var screen in _screens.Children.OfType<SceneObject>())
            screen.Destroy();
        return Utilities.InstantiateAndBind<T>(_screens);
    }
}
