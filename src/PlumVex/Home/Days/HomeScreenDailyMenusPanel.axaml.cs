using Avalonia.Input;

namespace PlumVex.Home.Days;

/// <summary>The strip of day cards. It fills the room that it is given, centres one card and passes on what the cards report.</summary>
[Prefab("Prefabs/HomeScreen/HomeScreenDailyMenusPanel")]
public sealed partial class HomeScreenDailyMenusPanel : SceneObject
{
    private const int EditableDaysBack = 7;
    private const double CardPitch = 688;
    private const double FadeSeconds = 0.25;

    private readonly List<HomeScreenDailyMenuPanel> _scrollRectItems = [];
    private UserProfileData _userProfileData = null!;
    private List<DailyMenu> _dailyMenus = [];
    private bool _confirmMenuMode;
    private int _todayMenuPickerItem;
    private int _nearestIndex = -1;

    // While the strip opens, it fills its cards itself, one after the other.
    private bool _filling = true;

    public event HomeScreen.MealEatenStatusChangedEventHandler? MealEatenStatusChangedEvent;
    public event HomeScreen.MealReplacedEventHandler? MealReplacedEvent;
    public event HomeScreen.MealRemovedEventHandler? MealRemovedEvent;
    public event HomeScreen.MealAddedEventHandler? MealAddedEvent;
    public event HomeScreen.DoneForTodayStatusChangedEventHandler? DoneForTodayStatusChangedEvent;

    /// <summary>Raised once, when the strip has faded in.</summary>
    public event Action? OnReady;

    public event Action<DailyMenu, int>? OnSelectedDailyMenuChanged;

    /// <summary>The card in the middle; null until the strip has opened.</summary>
    public HomeScreenDailyMenuPanel? SelectedCard { get; private set; }

    /// <summary>In confirm mode the days are numbered instead of dated, and all can be changed but none eaten.</summary>
    public void Init(UserProfileData userProfileData, List<DailyMenu> dailyMenus, bool confirmMenuMode) =>
        (_userProfileData, _dailyMenus, _confirmMenuMode) = (userProfileData, dailyMenus, confirmMenuMode);

    public void SetDailyMenuPanelVisibility(int menuIndex, bool visible) =>
        _scrollRectItems.ElementAtOrDefault(menuIndex)?.SetVisibility(visible);

    /// <summary>Brings the cards up to date after the days' targets have changed.</summary>
    public void RefreshTargets() => _scrollRectItems.ForEach(card => card.RefreshTarget());

    /// <summary>Brings the cards up to date after the catalogue's meals have changed their sizes.</summary>
    public void RefreshMeals() => _scrollRectItems.ForEach(card => card.RefreshMeals());

    /// <summary>Turns the page for the left and right keys. For an owner that has the keyboard focus itself.</summary>
    public void HandleArrowKey(KeyEventArgs e)
    {
        if (e.Handled || e.Key is not (Key.Left or Key.Right) || e.Source is TextBox)
            return;

        e.Handled = true;
        _menusScrollRect.ScrollToPage(_menusScrollRect.Page + (e.Key == Key.Left ? -1 : 1));
    }

    protected override void Start() => StartRoutine(async routine =>
    {
        var today = _dailyMenus.FindIndex(day => day.Date.Date == Scene.Today);
        _todayMenuPickerItem = _confirmMenuMode ? 0 : today >= 0 ? today : _dailyMenus.Count - 1;
        _menusScrollRect.PageSize = CardPitch;
        foreach (var (index, day) in _dailyMenus.Index())
            _scrollRectItems.Add(CreateCard(day, index));

        // The strip starts just before a frame, within which a first wait would end; the cards are laid out in that frame, and the
        // selected ones are filled in the next, so that the screen's first frame does not wait for them.
        await routine.NextFrame();
        await routine.NextFrame();

        // The selected card is filled first, a piece in each frame, while the strip fades in. Its neighbours are filled one after the
        // other once it is whole and the strip has faded in, after the frame in which the owner answers that it is ready: no frame
        // builds more than one piece.
        var selected = _scrollRectItems[_todayMenuPickerItem];
        SetDailyMenuPanelVisibility(_todayMenuPickerItem, true);
        await routine.NextFrame();

        _menusScrollRect.Settled += () => HandleSelectedDailyMenu(_menusScrollRect.Page);
        _menusScrollRect.ScrollChanged += (_, _) => FollowScrolling();
        ScrollToToday();
        await routine.NextFrame();

        var ready = false;
        this.Fader(FadeSeconds).FadeIn(() =>
        {
            ready = true;
            OnReady?.Invoke();
        });
        await routine.Until(() => ready && selected.RowsBuilt);
        foreach (var index in new[] { _todayMenuPickerItem - 1, _todayMenuPickerItem + 1 })
        {
            if (_scrollRectItems.ElementAtOrDefault(index) is not { } neighbour)
                continue;

            await routine.NextFrame();
            SetDailyMenuPanelVisibility(index, true);
            await routine.Until(() => neighbour.RowsBuilt);
        }

        _filling = false;
        _nearestIndex = -1;
        FollowScrolling();
    });

    // The margins let the first and the last card reach the middle, also while the strip's width changes.
    protected override Size MeasureOverride(Size availableSize)
    {
        if (double.IsFinite(availableSize.Width))
            _cards.Margin = new Thickness(Math.Max(0, Math.Floor((availableSize.Width - CardPitch) / 2) + 1), 0);
        return base.MeasureOverride(availableSize);
    }

    private HomeScreenDailyMenuPanel CreateCard(DailyMenu day, int index)
    {
        var card = Utilities.InstantiateAndBind<HomeScreenDailyMenuPanel>(_cards);
        card.Width = CardPitch;
        card.Init(_userProfileData, day, GetEditOptions(day.Date.Date), showSpecificDate: !_confirmMenuMode, _confirmMenuMode);
        card.SetVisibility(false);
        card.SetRingsStatus(index > 0);
        card.SetArrowStatus(index > 0, index < _dailyMenus.Count - 1);

        card.MealEatenStatusChangedEvent += (menu, meal) => MealEatenStatusChangedEvent?.Invoke(menu, meal);
        card.MealReplacedEvent += (menu, meal) => MealReplacedEvent?.Invoke(menu, meal);
        card.MealRemovedEvent += (menu, meal) => MealRemovedEvent?.Invoke(menu, meal);
        card.MealAddedEvent += (menu, meal) => MealAddedEvent?.Invoke(menu, meal);
        card.DoneForTodayStatusChangedEvent += (menu, done) => DoneForTodayStatusChangedEvent?.Invoke(menu, done);
        card.OnTitleAreaDoubleClicked += ScrollToToday;
        card.OnScrollToNextMenu += () => _menusScrollRect.ScrollToPage(index + 1);
        card.OnScrollToPreviousMenu += () => _menusScrollRect.ScrollToPage(index - 1);
        card.OnScrollToThisMenu += () => _menusScrollRect.ScrollToPage(index);
        return card;
    }

    private List<MealEditOption> GetEditOptions(DateTime date)
    {
        List<MealEditOption> options = [];
        if (!_confirmMenuMode && date <= Scene.Today)
            options.Add(MealEditOption.MarkAsEaten);
        if (_confirmMenuMode || date >= Scene.Today.AddDays(-EditableDaysBack))
            options.AddRange([MealEditOption.Replace, MealEditOption.Add, MealEditOption.Remove]);
        return options;
    }

    private void ScrollToToday() => _menusScrollRect.ScrollToPage(_todayMenuPickerItem, duration: 0);

    private void FollowScrolling()
    {
        var position = _menusScrollRect.Position / CardPitch;
        foreach (var (index, card) in _scrollRectItems.Index())
            card.SetDistanceFromMiddle(Math.Abs(index - position));

        var nearest = (int)Math.Round(position);
        if (nearest == _nearestIndex || _filling)
            return;

        _nearestIndex = nearest;
        for (var index = 0; index < _scrollRectItems.Count; index++)
            SetDailyMenuPanelVisibility(index, Math.Abs(index - nearest) <= 1);
    }

    private void HandleSelectedDailyMenu(int index)
    {
        FollowScrolling();
        if (_scrollRectItems.ElementAtOrDefault(index) is not { } card || card == SelectedCard)
            return;

        if (SelectedCard is { IsKeyboardFocusWithin: true })
            _menusScrollRect.Focus();
        SelectedCard = card;
        OnSelectedDailyMenuChanged?.Invoke(_dailyMenus[index], index);
    }
}
