/*
 * Hosts the planner's pages and moves between them. Pages reach it through Instance and call a
 * Show method, which closes the current page, creates the next and passes it the profile. Start
 * picks the first page, so Init must have run by then. The view and its page each hold a state of
 * the top bar, and Close gives them back from the inside out.
 */
using PlumVex.Planner.Intro;
using PlumVex.Planner.Preferences;
using PlumVex.Planner.Summary;
using PlumVex.Planner.Swiping;

namespace PlumVex.Planner;

/// <summary>The planner's frame. It holds one page at a time: diet preferences, intro, swiping, summary.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerView")]
public sealed class MenuPlannerView : ViewController
{
    private readonly Panel _pages = new();
    private UserProfileData _userProfileData = null!;
    private bool _requireMenuConfirmation;
    /// <summary>
    /// Set only after StoreStatus, so that a view closed before its Start does not restore a state
    /// it never stored.
    /// </summary>
    private bool _holdsTopBar;

    /// <summary>The planner that is open.</summary>
    public static MenuPlannerView Instance =>
        Scene.Current.Canvas.Children.OfType<MenuPlannerView>().Last(view => !view.IsBeingDestroyed);

    private PlannerPage? Page => _pages.Children.OfType<PlannerPage>().LastOrDefault();

    public void Init(UserProfileData userProfileData, bool requireMenuConfirmation) =>
        (_userProfileData, _requireMenuConfirmation) = (userProfileData, requireMenuConfirmation);

    public void ShowDietPreferencesScreen() => Show<MenuPlannerDietPreferencesScreen>().Init(_userProfileData);

    public void ShowIntroScreen() => Show<MenuPlannerIntroScreen>().Init(_userProfileData);

    public void ShowTwoPageIntroScreen() => Show<MenuPlannerIntroScreenOld>().Init(_userProfileData);

    public void ShowMenuPlannerScreen() => Show<MenuPlannerScreen>().Init(_userProfileData, _requireMenuConfirmation);

    public void ShowSummaryScreen(WeeklyMenu weeklyMenu) =>
        Show<MenuPlannerSummaryScreen>().Init(_userProfileData, weeklyMenu, _requireMenuConfirmation);

    public void ShowKetoSummaryScreen(WeeklyMenu weeklyMenu) =>
        Show<MenuPlannerKetoSummaryScreen>().Init(_userProfileData, weeklyMenu, _requireMenuConfirmation);

    public override void Close(object? data = null)
    {
        // A second call would restore the top bar once more than this view stored it.
        if (IsDestroyed)
            return;

        // The page goes first, because it restores the bar as it found it inside the planner; the
        // view then restores the bar from before the planner.
        Page?.Close();
        base.Close(data);
        if (_holdsTopBar)
            TopMenu.Instance.RestoreStatus();
    }

    protected override void Awake() => Content = _pages;

    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.StoreStatus();
        _holdsTopBar = true;
        if (_userProfileData.FirstTimeInMenuPlanner || !_userProfileData.CompletedOnboarding)
            ShowDietPreferencesScreen();
        else
            ShowMenuPlannerScreen();
    }

    /// <summary>
    /// Returns the page before its Init, so callers chain that at once; the intro and preference
    /// pages read the profile in Start.
    /// </summary>
    private T Show<T>()
        where T : PlannerPage, new()
    {
        // Must come before the new page is added: Page gives the last child, which would then be
        // the new one.
        Page?.Close();
        return Utilities.InstantiateAndBind<T>(_pages);
    }
}
