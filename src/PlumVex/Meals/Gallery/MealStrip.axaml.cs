using Avalonia.Input;
using Avalonia.Layout;

namespace PlumVex.Meals.Gallery;

/// <summary>
/// A titled row of meals that scrolls sideways. Only the meals in and next to the view have a card; a card that falls behind is used
/// again ahead, so a strip costs the same however long it is. A strip that is out of sight, above or below the part of the screen on
/// show, gets its cards once it comes into sight, so that a screen of strips builds the cards of those that can be seen. Below the
/// view even the row itself waits: only its title is made, and the row is made within the layout that first brings it near the view.
/// </summary>
public sealed partial class MealStrip : SceneObject
{
    private const double CardWidth = 188;
    private const double CardGap = 12;
    private const double CardStep = CardWidth + CardGap;
    private const double EdgePadding = 40;
    private const int CardsBeyondView = 2;
    private const int CardsPerFrame = 2;
    private const int CardsPerPage = 5;
    private const double RowHeight = 260;

    // One strip's height beyond the view, so that the next stop of the Tab key below the view exists; reaching it scrolls the next
    // one within reach.
    private const double RowReach = 330;

    private readonly Dictionary<MealInfo, MealsPanelScrollViewItem> _addedItems = [];
    private readonly Stack<MealsPanelScrollViewItem> _itemsCache = [];
    private LazyItem _rowPlace = null!;
    private MealStripRow? _row;
    private bool _hasNewMealTile;
    private List<MealInfo> _meals = [];
    private Routine? _filling;
    private bool _isInSight;

    public event Action? OnNewMealButtonClick;

    public string? Title
    {
        get => _titleText.Text;
        set => _titleText.Text = value;
    }

    /// <summary>Whether the row begins with the tile that creates a meal. Set it before <see cref="Show"/>.</summary>
    public bool HasNewMealTile
    {
        get => _hasNewMealTile;
        set
        {
            _hasNewMealTile = value;
            if (_row is not null)
                _row.NewMealButton.IsVisible = value;
        }
    }

    /// <summary>Whether a meal without a picture gets no card, which leaves its place empty.</summary>
    public bool RequiresPictures { get; set; }

    /// <summary>Makes a card under the given parent, when none is free to be used again.</summary>
    public Func<Panel, MealsPanelScrollViewItem> CreateItem { get; set; } = null!;

    /// <summary>The row's scroller. Asking for it makes the row, wherever the strip is.</summary>
    public DragScroller Scroller => Row.Scroller;

    private int LeadingTiles => HasNewMealTile ? 1 : 0;

    /// <summary>Shows another list. A meal that was in the last one keeps its card and picture.</summary>
    public void Show(List<MealInfo> meals)
    {
        _meals = [.. meals];
        _countText.Text = meals.Count switch { 0 => "", 1 => "1 meal", var count => $"{count} meals" };
        if (_row is not null)
            ShowMealsInRow(_row);
        Refresh();
    }

    /// <summary>Brings the meal at <paramref name="index"/> to the left edge, as far as the row's end allows.</summary>
    public void ScrollToMeal(int index, double duration, Ease ease = Ease.Linear) =>
        Scroller.ScrollTo(index * CardStep, duration, ease);

    /// <summary>Returns to the start at once, without the layout pass that a scroll makes.</summary>
    public void Rewind()
    {
        if (_row is null)
            return;

        _row.Scroller.KillTweens();
        _row.Scroller.Offset = default;
    }

    private MealStripRow Row => _row ?? (MealStripRow)_rowPlace.Build();

    private double Position => _row?.Scroller.Position ?? 0;

    private double RowWidth => 2 * EdgePadding + (_meals.Count + LeadingTiles) * CardStep - CardGap;

    protected override void Awake()
    {
        OnClick(_previousButton, () => TurnPage(-1));
        OnClick(_nextButton, () => TurnPage(1));
        EffectiveViewportChanged += HandleEffectiveViewportChanged;
        _rowPlace = new LazyItem(BuildRow, new Size(0, RowHeight)) { Reach = RowReach };
        _layout.Children.Add(_rowPlace);
    }

    // Called within a layout, so the cards are left to the frame after, as when the strip comes into sight.
    private MealStripRow BuildRow()
    {
        var row = _row = new MealStripRow();
        OnClick(row.NewMealButton, () => OnNewMealButtonClick?.Invoke());
        row.Cards.KeyDown += HandleCardKeyDown;
        row.Scroller.PropertyChanged += (_, change) =>
        {
            if (change.Property == ScrollViewer.OffsetProperty)
                Refresh();
        };
        ShowMealsInRow(row);
        StartRoutine(async routine =>
        {
            await routine.NextFrame();
            Refresh();
        });
        return row;
    }

    private void ShowMealsInRow(MealStripRow row)
    {
        row.NewMealButton.IsVisible = HasNewMealTile;
        row.EmptyPanel.IsVisible = HasNewMealTile && _meals.Count == 0;
        row.Cards.Width = RowWidth;
    }

    private void TurnPage(int direction)
    {
        Scroller.Focus();
        Scroller.ScrollTo((Math.Round(Scroller.Position / CardStep) + direction * CardsPerPage) * CardStep);
    }

    private void UpdateMoreMealsPanels()
    {
        var (position, end) = (Position, RowWidth - UICanvas.ReferenceSize.Width);
        _previousButton.IsVisible = _nextButton.IsVisible = end > 0;
        (_previousButton.IsEnabled, _nextButton.IsEnabled) = (position > 0, position < end - 1);
    }

    // Out of sight the cards stay as they are, and are brought up to date once the strip is seen again.
    private void Refresh()
    {
        UpdateMoreMealsPanels();
        if (!_isInSight || _row is null)
            return;

        var wanted = GetWantedIndices().ToDictionary(index => _meals[index]);
        foreach (var (meal, card) in _addedItems.ToList())
        {
            if (wanted.TryGetValue(meal, out var index))
                Place(card, index);
            else
                Retire(card);
        }

        if (_addedItems.Count < wanted.Count && _filling is not { IsRunning: true })
            _filling = StartRoutine(Fill);
    }

    // The view is known only from a layout. The cards come in the frame after it, so that the layout that opens a screen has none to
    // make, and so no card is made in the middle of one.
    private void HandleEffectiveViewportChanged(object? sender, EffectiveViewportChangedEventArgs e)
    {
        var view = e.EffectiveViewport;
        var inSight = view.Width > 0 && view.Height > 0 && view.Intersects(new Rect(Bounds.Size));
        if (inSight == _isInSight)
            return;

        _isInSight = inSight;
        if (inSight)
        {
            StartRoutine(async routine =>
            {
                await routine.NextFrame();
                Refresh();
            });
        }
    }

    /// <summary>The meals that should have a card: those in view from left to right, then those beside it.</summary>
    private IEnumerable<int> GetWantedIndices()
    {
        var first = IndexAt(Position);
        var last = IndexAt(Position + UICanvas.ReferenceSize.Width);
        return Enumerable.Range(first, last - first + 1 + CardsBeyondView)
            .Concat(Enumerable.Range(first - CardsBeyondView, CardsBeyondView))
            .Where(index => index >= 0 && index < _meals.Count)
            .Where(index => !RequiresPictures || !string.IsNullOrEmpty(_meals[index].ImageUrls.FirstOrDefault()));

        int IndexAt(double x) => (int)Math.Floor((x - EdgePadding) / CardStep) - LeadingTiles;
    }

    // A few cards a frame, so that neither a leap nor a search that renews every strip holds a frame up.
    private async Task Fill(Routine routine)
    {
        while (_isInSight && GetWantedIndices().Where(index => !_addedItems.ContainsKey(_meals[index])).ToList() is { Count: > 0 } missing)
        {
            foreach (var index in missing.Take(CardsPerFrame))
                AddItem(index);
            await routine.NextFrame();
        }
    }

    private void AddItem(int index)
    {
        var card = _itemsCache.TryPop(out var free) ? free : CreateItem(Row.Cards);
        card.Init(_meals[index]);
        card.SetContentState(true);
        Place(card, index);
        _addedItems[_meals[index]] = card;
    }

    private void Place(MealsPanelScrollViewItem card, int index)
    {
        Canvas.SetLeft(card, GetScrollItemAnchoredPositionByItemIndex(index));
        card.TabIndex = index + 1;
    }

    private double GetScrollItemAnchoredPositionByItemIndex(int itemIndex) => EdgePadding + (itemIndex + LeadingTiles) * CardStep;

    private void Retire(MealsPanelScrollViewItem card)
    {
        if (card.IsKeyboardFocusWithin)
            Scroller.Focus();

        _addedItems.Remove(card.GetMealInfo());
        card.SetContentState(false);
        _itemsCache.Push(card);
    }

    // With a card in focus the arrows walk from card to card, and the strip follows the focus.
    private void HandleCardKeyDown(object? sender, KeyEventArgs e)
    {
        var current = _addedItems.Values.FirstOrDefault(card => card.IsKeyboardFocusWithin);
        if (e.Key is not (Key.Left or Key.Right) || current is null)
            return;

        var neighbour = _meals.ElementAtOrDefault(_meals.IndexOf(current.GetMealInfo()) + (e.Key == Key.Left ? -1 : 1));
        if (neighbour is null || !_addedItems.TryGetValue(neighbour, out var next))
            return;

        next.TakeKeyboard();
        e.Handled = true;
    }
}
