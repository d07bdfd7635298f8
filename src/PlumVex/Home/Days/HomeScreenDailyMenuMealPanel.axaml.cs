/*
 * Shows one meal of a day and turns the user's clicks into changes of its entry or into events for
 * the card that owns the row. Init binds the row to its entry and draws it without a picture; the
 * owner calls LoadMealImage and UnloadMealImage as the card comes into view and leaves it. Eating
 * and replacing write to the shared entry before their event is raised, while removal only raises
 * the event and leaves the work to the listener. The entry's MealId and _mealInfo describe the
 * same meal and must change together.
 */
using System.Globalization;
using Avalonia.Automation;
using Avalonia.Input;
using PlumVex.Motivation.Points;

namespace PlumVex.Home.Days;

/// <summary>The row of one meal in a day's card. The catalogue must know the entry's meal.</summary>
[Prefab("Prefabs/HomeScreen/HomeScreenDailyMenuMealPanel")]
public sealed partial class HomeScreenDailyMenuMealPanel : SceneObject
{
    private const double PictureFadeSeconds = 0.2;

    private UserProfileData _userProfileData = null!;
    private DailyMenu.MealData _mealData = null!;
    private DailyMenu _dailyMenu = null!;
    private MealInfo _mealInfo = null!;
    private bool _allowMarkingAsEaten;
    private bool _allowReplacement;
    private bool _allowRemoval;
    /// <summary>
    /// Guards against loading twice. Only UnloadMealImage returns it to NotLoaded, so a failed
    /// picture is not tried again until then.
    /// </summary>
    private ImageLoadingState _imageLoadingState;

    public event HomeScreen.MealEatenStatusChangedEventHandler? MealEatenStatusChangedEvent;
    public event HomeScreen.MealReplacedEventHandler? MealReplacedEvent;
    public event HomeScreen.MealRemovedEventHandler? MealRemovedEvent;

    private enum ImageLoadingState
    {
        NotLoaded,
        LoadingInProgress,
        Loaded,
        NotAvailable,
    }

    /// <summary>
    /// The half is matched with a tolerance because the size is a float. From two upwards the
    /// number is cut to a whole one, so 3 gives "3 servings".
    /// </summary>
    public static string GetServingsText(float servingSize) => Math.Abs(servingSize - 0.5f) < 1e-5f
        ? "1/2 serving"
        : servingSize >= 2 ? $"{(int)servingSize} servings" : "1 serving";

    public void Init(
        UserProfileData userProfileData, DailyMenu.MealData mealData, DailyMenu dailyMenu, List<MealEditOption> mealEditOptions)
    {
        (_userProfileData, _mealData, _dailyMenu) = (userProfileData, mealData, dailyMenu);
        _allowMarkingAsEaten = mealEditOptions.Contains(MealEditOption.MarkAsEaten);
        _allowReplacement = mealEditOptions.Contains(MealEditOption.Replace);
        _allowRemoval = mealEditOptions.Contains(MealEditOption.Remove);
        _mealInfo = mealData.GetMealInfo()!;
        RefreshMealVisualData(loadImage: false);
    }

    /// <summary>Shows the meal's figures anew, after the catalogue changed.</summary>
    public void RefreshMeal()
    {
        // If the meal has left the catalogue, the row goes on showing what it last knew.
        _mealInfo = _mealData.GetMealInfo() ?? _mealInfo;
        RefreshMealVisualData(loadImage: false);
    }

    public void LoadMealImage()
    {
        if (_imageLoadingState != ImageLoadingState.NotLoaded)
            return;

        // Set before the load starts, because the callback may run before Load returns and its
        // result must not be overwritten.
        _imageLoadingState = ImageLoadingState.LoadingInProgress;
        _mealRawImage.Load(_mealInfo.ImageUrls.FirstOrDefault(), loaded =>
        {
            // Fades in only where the waiting circle was seen. A picture that is there at once
            // appears without a fade.
            if (loaded && _waitingCircleImage.IsVisible)
                _mealRawImage.Fader(PictureFadeSeconds).FadeIn();
            _waitingCircleImage.IsVisible = false;
            _imageLoadingState = loaded ? ImageLoadingState.Loaded : ImageLoadingState.NotAvailable;
        });
        // Reads the state again: if the callback has already run, the circle stays hidden.
        _waitingCircleImage.IsVisible = _imageLoadingState == ImageLoadingState.LoadingInProgress;
    }

    public void UnloadMealImage()
    {
        _mealRawImage.Clear();
        _waitingCircleImage.IsVisible = false;
        _imageLoadingState = ImageLoadingState.NotLoaded;
    }

    protected override void Awake()
    {
        OnClick(_eatenButton, HandleEatenButtonClick);
        OnClick(_removeCaloriesButton, HandleRemoveCaloriesButtonClick);
        OnClick(_mealInfoButton, HandleMealInfoButtonClick);
        OnClick(_mealActionsButton, HandleMealActionsButtonClick);
        OnClick(_replaceMealButton, HandleReplaceButtonClick);
        Listen(EventsManager.MealEditedEvent, HandleMealEditedEvent);
    }

    private void RefreshMealVisualData(bool loadImage)
    {
        SetMealEatenButtonsStatus(_mealData.Eaten);
        _descriptionText.Text = _mealInfo.ShortDescription;
        AutomationProperties.SetName(_mealInfoButton, _mealInfo.ShortDescription);
        ToolTip.SetTip(_descriptionText, _mealInfo.ShortDescription);
        _caloriesText.Fill("<calories>", _mealInfo.NutritionalValuesData.Calories.ToString(CultureInfo.CurrentCulture));
        _numOfServingsText.Text = GetServingsText(_mealData.ServingSize);
        // Meals of the user's own and keto meals show no health level.
        _healthLevelPanel.IsVisible = !_mealInfo.UserMeal && !_mealInfo.DietPreferences.Contains(DietPreference.Keto);
        _healthLevelPanel.SetHealthLevel(_mealInfo.DietLevelsData.HealthLevel);
        if (loadImage)
            LoadMealImage();
    }

    /// <summary>
    /// Swaps the eaten and not-eaten buttons and hands the keyboard focus from one to the other.
    /// Hiding a focused button would drop its focus, so the focus is read before the visibility
    /// changes.
    /// </summary>
    private void SetMealEatenButtonsStatus(bool eaten)
    {
        var focused = _eatenButton.IsFocused ? _eatenButton : _removeCaloriesButton;
        var hadFocus = focused.IsFocused;
        // Carries over how the focus was gained, so that a visible focus ring stays visible and a
        // mouse click does not bring one up.
        var focusMethod = focused.Classes.Contains(":focus-visible") ? NavigationMethod.Tab : NavigationMethod.Pointer;
        _eatenStampImage.IsVisible = eaten;
        _eatenButton.IsVisible = _allowMarkingAsEaten && !eaten;
        _removeCaloriesButton.IsVisible = _allowMarkingAsEaten && eaten;
        _replaceMealButton.IsVisible = _allowReplacement && !eaten;
        if (hadFocus)
            (eaten ? _removeCaloriesButton : _eatenButton).Focus(focusMethod);
    }

    private void HandleEatenButtonClick()
    {
        LogAnalyticsButtonClickEvent("Eaten");
        SetMealEatenButtonsStatus(_mealData.Eaten = true);
        _eatenStampImage.TweenObjScale(0, 1, 0.4, Ease.BackOut);
        // Comes before the notification, because the card's handler then sets
        // AlreadyMarkedAsEaten, by which a first marking is told.
        PointsPolicy.HandleMealMarkedAsEaten(_userProfileData, _dailyMenu, _mealData);
        NotifyMealEatenStatusChanged();
    }

    private void HandleRemoveCaloriesButtonClick()
    {
        LogAnalyticsButtonClickEvent("NotEaten");
        SetMealEatenButtonsStatus(_mealData.Eaten = false);
        NotifyMealEatenStatusChanged();
    }

    private void NotifyMealEatenStatusChanged() => MealEatenStatusChangedEvent?.Invoke(_dailyMenu, _mealData);

    private void HandleMealInfoButtonClick()
    {
        LogAnalyticsButtonClickEvent("MealInfo");
        var window = AppController.Instance.ShowMealInfoWindow(
            _mealInfo, _mealData.AssignedMealType, _dailyMenu.RecommendedNutritionalValues);
        window.AllowEditing = _mealInfo.UserMeal;
        // A non-empty string from the edit screen closes the info window as well. Any other
        // result, such as null, leaves it open.
        window.OnEditMeal += () => AppController.Instance.ShowAddOrEditMealScreen(_mealInfo.Type, _mealInfo).OnClose += result =>
        {
            if (result is string { Length: > 0 })
                window.Close();
        };
    }

    private void HandleMealActionsButtonClick()
    {
        var menu = AppController.Instance.ShowMealActionsContextMenu();
        menu.PlaceNextTo(_mealActionsButton);
        menu.OfferCommonActions(_mealInfo);
        // Keeps to the rule of the row's own replace button: an eaten meal must be unmarked before
        // it can be replaced.
        menu.SetReplaceButtonStatus(_allowReplacement && !_mealData.Eaten);
        menu.SetRemoveButtonStatus(_allowRemoval);
        menu.OnReplaceButtonClick += menu.AfterClosing(HandleReplaceButtonClick);
        menu.OnRemoveButtonClick += () => AppController.Instance.ShowMessageBox().Ask(
            "Remove Meal?", "Are you sure you want to remove this meal from your menu?", "Yes", "No", menu.AfterClosing(HandleMealRemoved));
    }

    private void HandleReplaceButtonClick()
    {
        LogAnalyticsButtonClickEvent("Replace");
        MealChooser.ChooseReplacement(_mealData.AssignedMealType, _mealInfo.Id, IfAlive<string>(HandleMealReplaced));
    }

    /// <summary>
    /// Serves both a real replacement and an edit of the meal already shown, which arrives with the
    /// same id. An id that the catalogue does not know leaves the row and its entry untouched.
    /// </summary>
    private void HandleMealReplaced(string newMealId)
    {
        if (MealsDatabase.Instance.GetMealInfo(newMealId) is not { } newMeal)
            return;

        // Logged while _mealInfo still holds the old meal.
        AnalyticsManager.Instance.LogEvent("homeScreenMealReplaced", new() { ["oldMealId"] = _mealInfo.Id, ["newMealId"] = newMealId });
        // Resets the loading state too; without that, LoadMealImage would return early and the new
        // picture would not be fetched.
        UnloadMealImage();
        _mealInfo = newMeal;
        // After an edit the id is unchanged, so the eaten mark stays. Only a different meal starts
        // as not eaten.
        if (_mealData.MealId != newMealId)
            (_mealData.MealId, _mealData.Eaten) = (newMealId, false);
        RefreshMealVisualData(loadImage: true);
        MealReplacedEvent?.Invoke(_dailyMenu, _mealData);
    }

    private void HandleMealEditedEvent(string mealId)
    {
        if (mealId == _mealInfo.Id)
            HandleMealReplaced(mealId);
    }

    /// <summary>
    /// The card's handler takes the entry out of the day and destroys this row.
    /// </summary>
    private void HandleMealRemoved()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenMealRemoved", new() { ["mealId"] = _mealInfo.Id });
        MealRemovedEvent?.Invoke(_dailyMenu, _mealData);
    }

    private void LogAnalyticsButtonClickEvent(string buttonName) =>
        AnalyticsManager.Instance.LogEvent("homeScreenButtonClicked", new() { ["mealId"] = _mealInfo.Id, ["button"] = buttonName });
}
