/*
 * Builds the card's list piece by piece and keeps it in step with the day's entries. BuildRows
 * lays out the headers and first rows over many frames, while the user may already add, replace or
 * remove meals, so the rows are tracked in _rows and placed by section and not by a fixed index.
 * Row events end here: the handlers change the day, refresh the warning and then raise the card's
 * own event, so that listeners find the day already changed.
 */
namespace PlumVex.Home.Days;

// The card's list: a header for each slot of the day, followed by the rows of its entries.
public sealed partial class HomeScreenDailyMenuPanel
{
    private const double NewRowScrollMargin = 80;
    private const double NewRowScrollSeconds = 1;

    private readonly List<MealTypePanel> _mealTypePanelsList = [];
    /// <summary>
    /// Keyed by identity: entries with equal contents keep a row each, and changing an entry's meal
    /// does not lose its row.
    /// </summary>
    private readonly Dictionary<DailyMenu.MealData, SceneObject> _rows = new(ReferenceEqualityComparer.Instance);
    private Routine? _rowBuilding;

    /// <summary>Whether every entry of the day has its row.</summary>
    public bool RowsBuilt { get; private set; }

    // One piece a frame, a section's header or a row, top to bottom, so that a card can be built while the strip moves.
    private async Task BuildRows(Routine routine)
    {
        foreach (var (index, (mealType, snackType)) in DailyMenu.Slots.Index())
        {
            if (index > 0)
                await routine.NextFrame();
            var section = Utilities.InstantiateAndBind<MealTypePanel>(_list);
            section.Init(new MealTypeTuple(mealType, snackType), _mealEditOptions.Contains(MealEditOption.Add));
            section.OnAddButtonClick += () => HandleAddingMeal(section);
            _mealTypePanelsList.Add(section);

            // A copy, because the day's list may change during the waits between frames.
            foreach (var entry in _dailyMenu.GetMealsList(mealType, snackType)!.ToList())
            {
                await routine.NextFrame();
                // While the routine waited, the entry may have got its row or left the day.
                if (_rows.ContainsKey(entry) || !_dailyMenu.GetMealsList().Exists(held => ReferenceEquals(held, entry)))
                    continue;
                if (MealsDatabase.Instance.GetMealInfo(entry.MealId) is null)
                    AddEmptyMealPanelToScrollRect(entry);
                else
                    AddMealPanelToScrollRect(entry);
            }
        }

        RowsBuilt = true;
    }

    /// <summary>The place at the end of the entry's section.</summary>
    private int GetMealPanelSiblingIndex(DailyMenu.MealData mealData)
    {
        var slot = new MealTypeTuple(mealData.AssignedMealType, mealData.AssignedSnackType);
        // The entry goes just before the next section's header. With header A, a row, header B in
        // the list, an entry of A gets index 2. For the last section built so far there is no next
        // header, and the row goes to the end.
        var next = _mealTypePanelsList.SkipWhile(section => section.Slot != slot).ElementAtOrDefault(1);
        return next?.GetSiblingIndex() ?? _list.Children.Count;
    }

    private T AddRow<T>(DailyMenu.MealData mealData)
        where T : SceneObject, new()
    {
        var row = new T();
        _list.Children.Insert(GetMealPanelSiblingIndex(mealData), row);
        // Overwrites any earlier row of the entry, which the swap of an empty row for a meal
        // relies on.
        _rows[mealData] = row;
        return row;
    }

    private HomeScreenDailyMenuMealPanel AddMealPanelToScrollRect(DailyMenu.MealData mealData)
    {
        var row = AddRow<HomeScreenDailyMenuMealPanel>(mealData);
        row.Init(_userProfileData, mealData, _dailyMenu, _mealEditOptions);
        row.MealEatenStatusChangedEvent += HandleMealEatenStatusChangedEvent;
        row.MealReplacedEvent += (_, entry) => ReportReplacement(entry);
        row.MealRemovedEvent += (day, entry) =>
        {
            RemoveEntry(entry);
            RefreshTarget();
            MealRemovedEvent?.Invoke(day, entry);
        };
        // On a hidden card the picture waits until SetVisibility loads it.
        if (_visible)
            row.LoadMealImage();
        return row;
    }

    private void AddEmptyMealPanelToScrollRect(DailyMenu.MealData mealData)
    {
        var slot = AddRow<HomeScreenDailyMenuEmptyMealPanel>(mealData);
        slot.Init(mealData.AssignedMealType, mealData.AssignedSnackType, _dailyMenu, _mealEditOptions);
        slot.OnMealReplaced += mealId =>
        {
            (mealData.MealId, mealData.Eaten) = (mealId, false);
            // AddRow puts the new row at the end of the section, so it is moved to the empty row's
            // place while that row still has one.
            AddMealPanelToScrollRect(mealData).SetSiblingIndex(slot.GetSiblingIndex());
            slot.Destroy();
            ReportReplacement(mealData);
        };
    }

    private void RemoveEntry(DailyMenu.MealData mealData)
    {
        _dailyMenu.RemoveMealData(mealData);
        if (_rows.Remove(mealData, out var row))
            row.Destroy();
    }

    private void ReportReplacement(DailyMenu.MealData mealData)
    {
        UpdateCaloriesWarning();
        MealReplacedEvent?.Invoke(_dailyMenu, mealData);
    }

    private void HandleMealEatenStatusChangedEvent(DailyMenu dailyMenu, DailyMenu.MealData mealData)
    {
        EventsManager.RaiseMealMarkedAsEatenEvent(dailyMenu, mealData, mealData.AlreadyMarkedAsEaten);
        // Only a first marking can complete the day. Unmarking a meal and marking it again does
        // not raise the event twice.
        if (!mealData.AlreadyMarkedAsEaten && CheckIfFollowedDailyMenu())
            EventsManager.RaiseFollowedDailyMenuEvent(dailyMenu);

        // After the app-wide events, which tell a first marking by it, but before the save: a restart must not pay the meal again.
        mealData.AlreadyMarkedAsEaten |= mealData.Eaten;
        // An eaten meal keeps its portion, so later changes to the catalogue leave its figures
        // alone. Unmarking lets go of it for today and later days only; a past day holds on to
        // what was recorded.
        if (mealData.Eaten)
            mealData.KeepPortion();
        else if (dailyMenu.Date.Date >= Scene.Today)
            mealData.Portion = null;
        MealEatenStatusChangedEvent?.Invoke(dailyMenu, mealData);
    }

    private void HandleAddingMeal(MealTypePanel mealTypePanel)
    {
        HomeScreen.LogAnalyticsButtonClickEvent("addMeal");
        MealChooser.ChooseNew(mealTypePanel.Slot.MealType, IfAlive<string>(mealId => AddMeal(mealTypePanel.Slot, mealId)));
    }

    private void AddMeal(MealTypeTuple slot, string mealId)
    {
        // The new meal takes the place of the slot's empty entry, if there is one.
        if (_dailyMenu.GetEmptyMealOfType(slot.MealType, slot.SnackType) is { } empty)
            RemoveEntry(empty);

        var entry = DailyMenu.MealData.CreateWithType(slot.MealType, slot.SnackType);
        entry.MealId = mealId;
        _dailyMenu.AddMealData(entry, slot.MealType, slot.SnackType);
        var row = AddMealPanelToScrollRect(entry);
        // The row has no bounds until it is laid out, and the scroll below needs its top.
        UpdateLayout();
        _mealsScrollRect.ScrollTo(row.Bounds.Top - NewRowScrollMargin, NewRowScrollSeconds);
        // Another meal can change each snack's share, so the empty rows' ranges are redrawn along
        // with the warning.
        RefreshTarget();

        Dictionary<string, object?> details = new() { ["mealId"] = mealId, ["assignedMealType"] = slot.MealType };
        if (slot.MealType == MealType.Snack)
            details["assignedSnackType"] = slot.SnackType;
        AnalyticsManager.Instance.LogEvent("homeScreenMealAdded", details);
        MealAddedEvent?.Invoke(_dailyMenu, entry);
    }
}
