/*
 * Shows one meal in a pooled window, with an overview tab and a recipe tab, and reports the user's
 * choices through events. Create takes a window from the pool and Init has to follow for each
 * showing; the Allow flags are set after Init, because it resets them. The click handlers wired in
 * Awake read the current fields, so the same wiring serves one meal after another. The _showing
 * lifetime ties recipe replies and animations to one showing, and Close ends it, gives the window
 * back to the pool and then raises OnClose.
 */
using PlumVex.Meals.Sharing;

namespace PlumVex.Meals.Info;

/// <summary>The details of a meal. The window is pooled, so <see cref="Init"/> resets all that a showing can change.</summary>
[Prefab(PrefabPath)]
public sealed partial class MealInfoWindow : SceneObject
{
    private const string PrefabPath = "Prefabs/Common/MealInfoWindow";
    private const int TitleClicksForId = 5;
    private const double EntranceSeconds = 0.2;

    private UserProfileData _userProfileData = null!;
    private MealInfo _mealInfo = null!;
    private MealType _mealType;
    private PanelType _activePanelType;
    private int _titleClickCounter;

    // From Init to Close. A reply that comes later belongs to an earlier meal and is dropped.
    private Lifetime _showing = new();

    /// <summary>
    /// Close empties this and the other events, so a subscription lasts for one showing and has to
    /// be made again for the next.
    /// </summary>
    public event Action? OnClose;

    /// <summary>The window stays open: the opener closes it.</summary>
    public event Action<MealInfo>? OnMealConfirmed;

    public event Action? OnEditMeal;
    public event Action<MealInfo>? OnDeleteUserMeal;

    public enum PanelType
    {
        /// <summary>
        /// Matches no panel. Init resets to it so that the first SetActivePanel of a showing gets
        /// past its check for an unchanged panel.
        /// </summary>
        Undefined = 0,
        Overview = 1,
        Recipe = 2,
    }

    /// <summary>
    /// Read when the actions menu opens, so a change made after Init still counts for the next
    /// opening of the menu.
    /// </summary>
    public bool AllowEditing { get; set; }
    public bool AllowDeletingUserMeal { get; set; }
    public bool AllowSharing { get; set; }

    public static MealInfoWindow Create() => (MealInfoWindow)PoolManager.Instance.GetObject(PrefabPath);

    public void Init(UserProfileData userProfileData, MealInfo mealInfo, MealType mealType, NutritionalValues? dailyNutritionalValues)
    {
        (_userProfileData, _mealInfo, _mealType) = (userProfileData, mealInfo, mealType);
        (AllowSharing, AllowEditing, AllowDeletingUserMeal) = (true, false, false);
        (_titleClickCounter, _activePanelType, _titleButton.IsEnabled) = (0, PanelType.Undefined, true);
        // Ends the former showing even if Init is called again without a Close, so that replies
        // still due for the former meal are dropped. The new lifetime has to exist before the
        // recipe panel is given it below.
        _showing.End();
        _showing = Lifetime.CreateChild();
        AnalyticsManager.Instance.LogEvent("mealInfoWindowOpened", new() { ["mealId"] = mealInfo.Id });

        SetConfirmationButtonStatus(false);
        _overviewPanel.Init(userProfileData, mealInfo, dailyNutritionalValues);
        _recipePanel.Init(userProfileData, mealInfo, _showing);
        UpdateFields();

        this.Fader(EntranceSeconds).FadeIn().During(_showing);
        _card.TweenObjScale(0.95, 1, EntranceSeconds, Ease.CubicOut).During(_showing);
    }

    /// <summary>
    /// Redraws the window from the stored meal. This also asks for the recipe again and leads back
    /// to the overview tab, whichever tab was open.
    /// </summary>
    public void UpdateFields()
    {
        _titleText.Text = _mealType.ToString();
        _mealNameText.Text = _mealInfo.ShortDescription;
        _mealInfo.ImageUrls.ForEach(ImageManager.Instance.CacheImage);
        ShowMealImage(0);

        _healthPanel.IsVisible = !_mealInfo.UserMeal && !_mealInfo.DietPreferences.Contains(DietPreference.Keto);
        _healthLevelPanel.SetHealthLevel(_mealInfo.DietLevelsData.HealthLevel);
        _overviewPanel.UpdateFields();
        _recipePanel.UpdateFields();
        _shareButton.IsVisible = FacebookManager.Instance.CanSharePictures;
        _recipeToggle.IsVisible = !_mealInfo.UserMeal;
        SetActivePanel(PanelType.Overview);
    }

    public void SetConfirmationButtonStatus(bool enabled) => _confirmationButton.IsVisible = enabled;

    public void SetConfirmationButtonText(string text) => _confirmationButton.Content = text;

    public void Close()
    {
        // A repeated call does nothing. Without this check the same window would be released to
        // the pool twice and could then serve two openers at once.
        if (_showing.HasEnded)
            return;

        _showing.End();
        _mealImage.Clear();
        PoolManager.Instance.ReleaseObject(this);

        // Cleared before the call, because a handler may open this very window for another meal.
        var onClose = OnClose;
        (OnClose, OnMealConfirmed, OnEditMeal, OnDeleteUserMeal) = (null, null, null, null);
        onClose?.Invoke();
    }

    public override void HandleBackKey() => Close();

    protected override void Awake()
    {
        OnClick(_closeButton, Close);
        OnClick(_blockingLayerButton, Close);
        OnClick(_confirmationButton, () => OnMealConfirmed?.Invoke(_mealInfo));
        OnClick(_titleButton, HandleTitleClick);
        OnClick(_mealActionsButton, HandleMealActionsButtonClick);
        OnClick(_shareButton, () => MealPictureSharing.Share(_mealInfo, _userProfileData));
        OnClick(_cookingModeButton, HandleCookingModeButtonClick);
        OnClick(_overviewToggle, () => SetActivePanel(PanelType.Overview));
        OnClick(_recipeToggle, () => SetActivePanel(PanelType.Recipe));
    }

    private void SetActivePanel(PanelType panelType)
    {
        if (panelType == _activePanelType)
            return;

        _overviewToggle.IsChecked = _overviewPanel.IsVisible = panelType == PanelType.Overview;
        _recipeToggle.IsChecked = _recipePanel.IsVisible = panelType == PanelType.Recipe;
        // Cooking mode needs a recipe to step through, so the button stays hidden for meals
        // without a positive recipe id, even on the recipe tab.
        _cookingModeButton.IsVisible = panelType == PanelType.Recipe && _mealInfo.RecipeId > 0;
        _activePanelType = panelType;
    }

    private void ShowMealImage(int index)
    {
        (_waitingSpinner.IsVisible, _placeholderImage.IsVisible) = (true, false);
        // A meal without pictures gives the default here instead of an exception. The placeholder
        // shows only after a load has failed, not while it is running.
        _mealImage.Load(_mealInfo.ImageUrls.ElementAtOrDefault(index), loaded =>
            (_waitingSpinner.IsVisible, _placeholderImage.IsVisible) = (false, !loaded));
    }

    // Lets support ask a user which meal they are looking at.
    private void HandleTitleClick()
    {
        // Clicks one to four only count. The fifth adds the id, so that meal 123 gets " (123)"
        // after its title, and disables the button until the next Init.
        if (++_titleClickCounter != TitleClicksForId)
            return;

        _titleButton.IsEnabled = false;
        _titleText.Text = $"{_titleText.Text} ({_mealInfo.Id})";
    }

    private void HandleMealActionsButtonClick()
    {
        var menu = AppController.Instance.ShowMealActionsContextMenu();
        menu.PlaceNextTo(_mealActionsButton);
        menu.OfferCommonActions(_mealInfo, AllowSharing);
        menu.SetEditButtonStatus(AllowEditing);
        menu.SetDeleteUserMealButtonStatus(AllowDeletingUserMeal);
        // The lambdas look up the events at the click, not when the menu is built, so nothing is
        // raised if this window has closed and cleared them in between.
        menu.OnEditButtonClick += menu.AfterClosing(() => OnEditMeal?.Invoke());
        menu.OnDeleteUserMealButtonClick += menu.AfterClosing(() => OnDeleteUserMeal?.Invoke(_mealInfo));
    }

    private void HandleCookingModeButtonClick()
    {
        // A second click while the recipe is on its way would open a second screen.
        _cookingModeButton.IsEnabled = false;
        // The request ends when the recipe arrives, when loading fails or when the showing ends,
        // and each of these enables the button again through OnEnd. That matters on closing too,
        // because the pooled window will be used for another meal.
        var request = _showing.CreateChild();
        request.OnEnd(() => _cookingModeButton.IsEnabled = true);
        MealsDatabase.Instance.GetRecipeInfo(_mealInfo, _userProfileData.MeasurementUnits, request.IfAlive<RecipeInfo>(Open), request.End);

        void Open(RecipeInfo recipe)
        {
            // Ended before the screen opens, so that the button works again when the user comes
            // back to this window.
            request.End();
            AppController.Instance.ShowCookingModeScreen(_mealInfo, recipe);
        }
    }
}
