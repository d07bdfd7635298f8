/*
 * Shows one day's menu with its title, calorie warning and done-for-today button, and passes what
 * the user does on to its owner through events. Init only stores the day and the options, and must
 * come before the card starts or is shown. The first SetVisibility(true) starts the building of
 * the rows; later calls load or drop their pictures. As the strip moves, SetDistanceFromMiddle
 * veils the card and decides whether it takes input. Changes to meals or to the target lead to
 * UpdateCaloriesWarning, which keeps the texts that the explanation window shows on a click.
 */
using System.Globalization;
using Avalonia.Input;
using Avalonia.Media.Immutable;
using Material.Icons;

namespace PlumVex.Home.Days;

/// <summary>The card of one day. It changes the day in memory and reports each change; saving is its owner's business.</summary>
public sealed partial class HomeScreenDailyMenuPanel : SceneObject
{
    private const double DoubleTapSeconds = 0.5;
    private const double VeilOpacity = 0.78;
    private const double RestingDistance = 0.02;
    /// <summary>
    /// Has no tie to AllowedCaloriesDelta, which governs the warning and the followed-menu check.
    /// </summary>
    private const int DoneForTodayCaloriesRange = 250;

    private UserProfileData _userProfileData = null!;
    private DailyMenu _dailyMenu = null!;
    private List<MealEditOption> _mealEditOptions = [];
    private bool _allowMenuEditing;
    private bool _showSpecificDate;
    private bool _confirmMenuMode;
    private bool _visible;
    /// <summary>
    /// No real distance is negative, so the first call of SetDistanceFromMiddle gets past its check
    /// for an unchanged value.
    /// </summary>
    private double _distanceFromMiddle = -1;
    /// <summary>
    /// Makes the time since the last click infinite at first, so a single click cannot count as a
    /// double one.
    /// </summary>
    private double _lastTitleAreaClickTime = double.NegativeInfinity;
    private string _explanationWindowTitleStr = "";
    private string _explanationWindowMessageStr = "";

    public event HomeScreen.MealEatenStatusChangedEventHandler? MealEatenStatusChangedEvent;
    public event HomeScreen.MealReplacedEventHandler? MealReplacedEvent;
    public event HomeScreen.MealRemovedEventHandler? MealRemovedEvent;
    public event HomeScreen.MealAddedEventHandler? MealAddedEvent;
    public event HomeScreen.DoneForTodayStatusChangedEventHandler? DoneForTodayStatusChangedEvent;
    public event Action? OnTitleAreaDoubleClicked;
    public event Action? OnScrollToNextMenu;
    public event Action? OnScrollToPreviousMenu;

    /// <summary>Raised when the card is clicked while it lies at the side.</summary>
    public event Action? OnScrollToThisMenu;

    private static int AllowedCaloriesDelta => AppConfig.Instance.Settings.AllowedCaloriesDeltaInDailyMenu;

    public void Init(
        UserProfileData userProfileData,
        DailyMenu dailyMenu,
        List<MealEditOption> mealEditOptions,
        bool showSpecificDate,
        bool confirmMenuMode)
    {
        (_userProfileData, _dailyMenu, _mealEditOptions) = (userProfileData, dailyMenu, mealEditOptions);
        (_showSpecificDate, _confirmMenuMode) = (showSpecificDate, confirmMenuMode);
        // False when marking as eaten is all that is allowed, or nothing is. The card then gives
        // no calorie warning, as the user could not act on it.
        _allowMenuEditing = mealEditOptions.Any(option => option != MealEditOption.MarkAsEaten);
    }

    /// <summary>Only a visible card builds its rows and holds their pictures.</summary>
    public void SetVisibility(bool visible)
    {
        if (visible == _visible)
            return;

        // Set before the rows are touched, because rows and warning both read _visible.
        _content.IsVisible = _visible = visible;
        // Starts the building once, however often the card is hidden and shown. Rows that come
        // later load their own picture if the card is visible by then.
        if (visible)
            _rowBuilding ??= StartRoutine(BuildRows);

        foreach (var row in _list.Children.OfType<HomeScreenDailyMenuMealPanel>())
        {
            if (visible)
                row.LoadMealImage();
            else
                row.UnloadMealImage();
        }

        // The warning is not kept up to date while the card is hidden, so it is worked out on
        // showing.
        UpdateCaloriesWarning();
    }

    /// <summary>Veils the card by how many places it lies from the middle. Only the card in the middle takes input.</summary>
    public void SetDistanceFromMiddle(double places)
    {
        // Cards one place away or further look the same. Capping the distance lets them return
        // below without a new brush for each movement.
        places = Math.Min(places, 1);
        if (places == _distanceFromMiddle)
            return;

        _distanceFromMiddle = places;
        // The small tolerance frees a card that comes to rest not quite in the middle. Halfway
        // out, at 0.5, the veil's opacity is 0.5 * 0.78 = 0.39.
        _veilButton.IsVisible = places > RestingDistance;
        _veilButton.Background = new ImmutableSolidColorBrush(Palette.Cream.Color, places * VeilOpacity);
        // The veil catches the pointer only; the keyboard must be kept out of the covered content
        // separately.
        KeyboardNavigation.SetTabNavigation(
            _content, _veilButton.IsVisible ? KeyboardNavigationMode.None : KeyboardNavigationMode.Continue);
    }

    public void SetArrowStatus(bool leftArrow, bool rightArrow) =>
        (_arrowLeftButton.IsVisible, _arrowRightButton.IsVisible) = (leftArrow, rightArrow);

    public void SetRingsStatus(bool enabled) => _pageRings.IsVisible = enabled;

    /// <summary>Redraws what depends on the day's target.</summary>
    public void RefreshTarget()
    {
        UpdateCaloriesWarning();
        foreach (var slot in _list.Children.OfType<HomeScreenDailyMenuEmptyMealPanel>())
            slot.RefreshCaloriesRange();
    }

    /// <summary>Redraws the meals' figures, which follow the catalogue unless a meal kept its portion.</summary>
    public void RefreshMeals()
    {
        foreach (var row in _list.Children.OfType<HomeScreenDailyMenuMealPanel>())
            row.RefreshMeal();
        UpdateCaloriesWarning();
    }

    /// <summary>Whether every entry is eaten and the calories came close to the day's target.</summary>
    public bool CheckIfFollowedDailyMenu() => _dailyMenu.GetMealsList().All(entry => entry.Eaten)
        && Math.Abs(_dailyMenu.CalculateConsumedCalories() - _dailyMenu.RecommendedNutritionalValues.Calories) < AllowedCaloriesDelta;

    /// <summary>
    /// Does little before the card is first shown: the warning returns early and there are no rows
    /// to refresh.
    /// </summary>
    protected override void OnEnable() => RefreshTarget();

    protected override void Start()
    {
        var date = _dailyMenu.Date;
        // DayIndex counts from zero, so the first day reads "Day 1".
        _titleText.Text = _showSpecificDate ? $"{date.DayOfWeek} {date.Month}/{date.Day}" : $"Day {_dailyMenu.DayIndex + 1}";
        // Only today's card can be marked as done, and not while a menu is still being confirmed.
        _doneForTodayPanel.IsVisible = _todayChip.IsVisible = !_confirmMenuMode && date.Date == Scene.Today;
        ShowDoneForToday();

        _menuWarningPanel.OnClick += HandleMenuWarningPanelClick;
        OnClick(_arrowLeftButton, () => OnScrollToPreviousMenu?.Invoke());
        OnClick(_arrowRightButton, () => OnScrollToNextMenu?.Invoke());
        OnClick(_veilButton, () => OnScrollToThisMenu?.Invoke());
        OnClick(_titleAreaButton, HandleTitleAreaClick);
        OnClick(_doneForTodayButton, HandleDoneForTodayButtonClick);
    }

    private void HandleTitleAreaClick()
    {
        var sinceLastClick = Scene.Clock.Seconds - _lastTitleAreaClickTime;
        _lastTitleAreaClickTime = Scene.Clock.Seconds;
        if (sinceLastClick <= DoubleTapSeconds)
            OnTitleAreaDoubleClicked?.Invoke();
    }

    private void HandleDoneForTodayButtonClick()
    {
        // Changed before the event is raised, so that a listener which saves the day saves the new
        // value.
        _dailyMenu.DoneForToday = !_dailyMenu.DoneForToday;
        ShowDoneForToday();
        DoneForTodayStatusChangedEvent?.Invoke(_dailyMenu, _dailyMenu.DoneForToday);

        var offTarget = _dailyMenu.CalculateConsumedCalories() - _dailyMenu.RecommendedNutritionalValues.Calories;
        // Tells the window whether the day came close, above or below. With a target of 2,000,
        // having eaten 1,800 counts as close and 1,750 does not.
        AppController.Instance.ShowDoneForTodayWindow(Math.Abs(offTarget) < DoneForTodayCaloriesRange);
    }

    private void ShowDoneForToday()
    {
        var done = _dailyMenu.DoneForToday;
        // Exactly one of the two classes is set at a time.
        _doneForTodayButton.Classes.Set("primary", !done);
        _doneForTodayButton.Classes.Set("done", done);
        _doneForTodayLabel.Kind = done ? MaterialIconKind.CheckCircle : MaterialIconKind.FlagCheckered;
    }

    private void UpdateCaloriesWarning()
    {
        // SetVisibility calls this again once the card is shown, so skipping a hidden card loses
        // nothing.
        if (!_visible || !_allowMenuEditing)
            return;

        var planned = _dailyMenu.CalculateTotalNutritionalValues().Calories;
        var recommended = _dailyMenu.RecommendedNutritionalValues.Calories;
        var gap = Math.Abs(planned - recommended);
        // A day with nothing but empty meals gives no warning, and neither does a gap just equal
        // to the allowed delta. With a delta of 100 and a target of 2,000, a plan of 2,150 gives
        // "Remove 150 Calories".
        if (!_dailyMenu.IsContainingNonEmptyMeals() || gap <= AllowedCaloriesDelta)
        {
            _menuWarningPanel.Hide(fadeOut: true);
            return;
        }

        (_explanationWindowTitleStr, var key, var placeholder) = planned > recommended
            ? ($"Remove {gap:N0} Calories", "BRISA_EXPLAINS_REMOVE_CALORIES_MESSAGE", "<caloriesToRemove>")
            : ($"Add {gap:N0} Calories", "BRISA_EXPLAINS_ADD_CALORIES_MESSAGE", "<caloriesToAdd>");
        // Filled in now and kept for the click, so the explanation quotes the same figures as the
        // warning on show.
        _explanationWindowMessageStr = Localization.Get(key)
            .Replace("<plannedCalories>", planned.ToString(CultureInfo.CurrentCulture))
            .Replace("<recommendedCalories>", recommended.ToString(CultureInfo.CurrentCulture))
            .Replace(placeholder, gap.ToString(CultureInfo.CurrentCulture));
        _menuWarningPanel.SetMessageText(_explanationWindowTitleStr);
        _menuWarningPanel.Show();
    }

    private void HandleMenuWarningPanelClick()
    {
        var window = AppController.Instance.ShowBrisaExplainsWindow();
        window.SetTitleText(_explanationWindowTitleStr);
        window.SetMessageText(_explanationWindowMessageStr);
    }
}
