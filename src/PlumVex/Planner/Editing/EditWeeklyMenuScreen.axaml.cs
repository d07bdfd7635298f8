/*
 * Edits a copy of a week, with its days on the left and the steps for finishing on the right. Init
 * makes the copy and gives it to the steps; Start takes over the top bar and builds the days
 * panel, and when that is ready the steps slide in. The close button, the back key in the first
 * step and the end of the steps all go through Leave, which logs the way out and closes with the
 * copy or null.
 */
using Avalonia.Input;
using PlumVex.Home.Days;

namespace PlumVex.Planner.Editing;

/// <summary>
/// Changes the meals of a copy of a week. The screen's result is that copy, or null when the user left without finishing.
/// </summary>
[Prefab("Prefabs/EditWeeklyMenuScreen/EditWeeklyMenuScreen")]
public sealed partial class EditWeeklyMenuScreen : ViewController
{
    private const double SlideSeconds = 1.25;
    private const double StripShare = 0.65;

    private UserProfileData _userProfileData = null!;
    private WeeklyMenu _weeklyMenu = null!;
    private HomeScreenDailyMenusPanel? _dailyMenusPanel;
    /// <summary>
    /// True from the moment the top bar's state is stored until it is restored.
    /// </summary>
    private bool _holdsTopBar;

    /// <summary>To be set before the screen's first frame.</summary>
    public bool ShowDateSelectionStep
    {
        get => _stepsPanel.ShowDateSelectionStep;
        set => _stepsPanel.ShowDateSelectionStep = value;
    }

    /// <inheritdoc cref="ShowDateSelectionStep"/>
    public bool ShowEmailSendingSteps
    {
        get => _stepsPanel.ShowEmailSendingSteps;
        set => _stepsPanel.ShowEmailSendingSteps = value;
    }

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu)
    {
        (_userProfileData, _weeklyMenu) = (userProfileData, weeklyMenu.CopyWithOwnEntries());
        foreach (var day in _weeklyMenu.Days.Where(day => day.GetNumOfMeals() == 0))
            MakeFillable(day);

        // This switches both optional steps on, so an owner that wants to leave one out has to set
        // its property after Init.
        _stepsPanel.Init(userProfileData, _weeklyMenu);
        _stepsPanel.MealsAreaBlockingLayer = _mealsAreaBlockingLayer;
    }

    public override void HandleBackKey()
    {
        // The steps also claim the key while a list is being sent, so the screen does not close in
        // the middle of it.
        if (!_stepsPanel.TryGoBack())
            Leave("close", null);
    }

    public override void Close(object? data = null)
    {
        // A close before Start has nothing to restore, and a repeated close must not restore
        // twice.
        if (_holdsTopBar)
            TopMenu.Instance.RestoreStatus();
        _holdsTopBar = false;
        base.Close(data);
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("editWeeklyMenuScreenOpened");
        TopMenu.Instance.StoreStatus();
        TopMenu.Instance.HideAllButtons();
        _holdsTopBar = true;
        OnClick(_closeButton, () => Leave("close", null));
        _stepsPanel.OnDone += _ => Leave("done", _weeklyMenu);

        // Shifted right by its own width, the panel waits out of place until SlideStepsIn moves it
        // back to zero.
        _rightPanel.Motion().Offset = new Vector(_rightPanel.Width, 0);
        _dailyMenusPanel = Utilities.InstantiateAndBind<HomeScreenDailyMenusPanel>(_leftPanel);
        _dailyMenusPanel.Init(_userProfileData, [.. _weeklyMenu.Days], confirmMenuMode: true);
        _dailyMenusPanel.OnReady += SlideStepsIn;
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (_leftPanel.IsEnabled)
            _dailyMenusPanel?.HandleArrowKey(e);
    }

    // A day that was never stored has neither slots to put meals in nor a target to measure them by.
    private void MakeFillable(DailyMenu day)
    {
        day.SetEmptyMeals();
        day.UserGeneratedMenu = true;
        day.RecommendedNutritionalValues = _userProfileData.GetRecommendedDailyIntake();
    }

    private void SlideStepsIn()
    {
        var fullWidth = _leftPanel.Width;
        // At a width of 1000 the days shrink to 650, which leaves 350 for the steps.
        _leftPanel.TweenValue(fullWidth, fullWidth * StripShare, SlideSeconds, Ease.SineOut, width => _leftPanel.Width = width);
        // The screen reports itself ready only when the slide has ended.
        _rightPanel.MoveTo(default, SlideSeconds, Ease.SineOut).OnComplete(NotifyReady);
    }

    private void Leave(string buttonName, WeeklyMenu? result)
    {
        AnalyticsManager.Instance.LogButtonClick("editWeeklyMenuScreenButtonClicked", buttonName);
        Close(result);
    }
}
