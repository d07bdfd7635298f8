/*
 * Builds one panel for each description that has a layout, and closes with what the user chose in
 * them. Init must come before Start, which takes over the top menu and runs Open to add the
 * panels, scroll to the one in focus and connect the search field. Picks and new meals come back
 * as panel events and end in Close with an id, while the back button closes without one. Each
 * change of the search text goes into the shared _filteringParams, which is then applied to the
 * panels.
 */
namespace PlumVex.Meals.Gallery;

/// <summary>Strips of meals under one search field. It closes with the id of the meal that was picked or created, or with null.</summary>
[Prefab("Prefabs/MealsGalleryScreen/MealsGalleryScreen")]
public sealed partial class MealsGalleryScreen : ViewController
{
    private const double FocusMargin = 10;

    private readonly List<MealsGalleryBasePanel> _addedPanels = [];
    private readonly FilteringParameters _filteringParams = new();
    private UserProfileData _userProfileData = null!;
    private List<PanelInitData> _panelsInitData = [];
    private Context _context;
    private MealsGalleryBasePanel? _panelInFocus;

    public enum Context
    {
        AddMeal = 0,
        ReplaceMeal = 1,
        MyMeals = 2,
    }

    /// <summary>A panel's layout is named after its type.</summary>
    public enum PanelType
    {
        UserMeals = 0,
        SuggestedMeals = 1,
        SuggestAndEarnPoints = 2,
        EmptyUserMeals = 3,
    }

    public void Init(UserProfileData userProfileData, List<PanelInitData> panelsInitData, Context context) =>
        (_userProfileData, _panelsInitData, _context) = (userProfileData, panelsInitData, context);

    public override void Close(object? data = null)
    {
        // A second call on a destroyed screen must not restore the top menu again, as the menu may
        // by then serve another screen.
        if (IsDestroyed)
            return;

        base.Close(data);
        TopMenu.Instance.RestoreStatus();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EnabledLifetime.Listen(TopMenu.Instance.OnBackButtonClick, HandleBackButtonClick);
    }

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("mealGalleryScreenOpened", new() { ["context"] = _context });
        TopMenu.Instance.TakeOver().SetBackButtonStatus(true);
        if (_context == Context.MyMeals)
            _titleText.Text = "My Meals";
        StartRoutine(Open);
    }

    private async Task Open(Routine routine)
    {
        _panelsInitData.ForEach(AddPanel);

        // Hidden for the frame in which the panels are laid out, so that the jump to the one in focus is not seen.
        _panels.Opacity = 0;
        await routine.NextFrame();
        _panels.Opacity = 1;
        if (_panelInFocus is not null)
            ScrollToItem(_panelInFocus);
        // Also true when no panel is in focus, because the null result differs from true. The
        // scroller then takes the keys, as it does for a panel without a strip.
        if (_panelInFocus?.TakeKeyboard() != true)
            _scrollRect.Focus();

        // Connected last, so that a search finds _addedPanels complete.
        _searchInputField.OnTextChanged(HandleSearchInputFieldValueChanged);
        _searchInputField.OnEndEdit(HandleSearchInputFieldEndEdit);
        OnClick(_clearSearchButton, HandleClearSearchButtonClick);
        NotifyReady();
    }

    private void AddPanel(PanelInitData description)
    {
        var path = $"Prefabs/MealsGalleryScreen/{description.PanelType}Panel";
        // A type without a layout is left out silently, and the other panels still appear.
        if (!Scene.Resources.Layouts.ContainsKey(path))
            return;

        var panel = Utilities.InstantiateAndBind<MealsGalleryBasePanel>(path, _panels);
        // Must precede the panel's Start, which loads its meals by the type in this data.
        panel.Init(_userProfileData, description.InitData, _context);
        panel.OnMealSelected += HandleMealSelected;
        panel.OnAddMeal += HandleAddingMeal;
        // If several descriptions ask for the focus, the last one gets it.
        if (description.InitData.GetValueOrDefault(PanelInitData.SetFocusKey) is true)
            _panelInFocus = panel;
        _addedPanels.Add(panel);
    }

    private void ScrollToItem(Control item)
    {
        // Brings Bounds up to date, since the next line calculates from them.
        UpdateLayout();
        // With a top margin of 20 and an item at 400, this scrolls to 410, which leaves the item
        // 10 below the upper edge.
        _scrollRect.ScrollTo(_panels.Margin.Top + item.Bounds.Top - FocusMargin, duration: 0);
    }

    private void HandleMealSelected(string mealId) => Close(mealId);

    private void HandleAddingMeal(MealType mealType) => AppController.Instance.ShowAddOrEditMealScreen(mealType).OnClose += result =>
    {
        // Without an id, as when nothing was saved, the gallery stays open.
        if (result is string { Length: > 0 } mealId)
            Close(mealId);
    };

    private void HandleBackButtonClick() => Close();

    private void HandleSearchInputFieldValueChanged(string text)
    {
        _clearSearchButton.IsVisible = text.Length > 0;
        _filteringParams.SearchString = text;
        ApplyFilteringParams();
    }

    private static void HandleSearchInputFieldEndEdit(string text) =>
        AnalyticsManager.Instance.LogEvent("mealGalleryScreenSearchStringSet", new() { ["searchStr"] = text });

    private void HandleClearSearchButtonClick()
    {
        // The filter is not touched here: the change of text has to reach
        // HandleSearchInputFieldValueChanged, which resets it and hides the button.
        _searchInputField.Text = "";
        _searchInputField.Focus();
    }

    private void ApplyFilteringParams()
    {
        // The counts returned are not needed, because each panel also sets its own IsVisible,
        // which the check for matches below reads. That check must therefore come after this loop.
        foreach (var panel in _addedPanels)
            panel.ApplyFiltering(_filteringParams);
        _scrollRect.Offset = default;
        _noMatches.IsVisible = !_addedPanels.Exists(panel => panel.IsVisible);
    }
}
