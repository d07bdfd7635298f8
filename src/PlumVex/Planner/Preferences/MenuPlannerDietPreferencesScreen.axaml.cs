/*
 * Moves diet tiles between two grids of slots. Each left slot stands for one diet, while right
 * slots take whichever diet is chosen next. The visible tiles on the right are the selection
 * itself; no separate list is kept. Every move goes through MoveTile, which then works out again
 * which diets can still join. Next stores the selection in the profile, passes it on and opens the
 * intro.
 */
namespace PlumVex.Planner.Preferences;

/// <summary>Lets the user move diets from those on offer, on the left, to those chosen, on the right.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerDietPreferencesScreen")]
public sealed partial class MenuPlannerDietPreferencesScreen : PlannerPage
{
    private List<PreferenceSlot> _leftSlots = [];
    private List<PreferenceSlot> _rightSlots = [];
    private State _state;

    private enum State
    {
        Tutorial,
        Selection,
    }

    /// <summary>
    /// Follows the order of the slots, not of the clicks: a tile taken from the first slot leaves a
    /// gap that the next choice fills.
    /// </summary>
    private List<DietPreference> SelectedPreferences => [.. _rightSlots.Where(slot => slot.PreferenceSet).Select(slot => slot.Preference)];

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("dietPreferencesScreenOpened");
        base.Start();
        _leftSlots = [.. _leftGrid.Children.OfType<PreferenceSlot>()];
        _rightSlots = [.. _rightGrid.Children.OfType<PreferenceSlot>()];
        // The handlers capture the index, which stays valid because neither list changes after
        // this point.
        foreach (var (index, slot) in _leftSlots.Index())
        {
            slot.ShowTile(ticked: false);
            slot.Clicked += () => HandleLeftPanelButtonClick(index);
        }

        foreach (var (index, slot) in _rightSlots.Index())
            slot.Clicked += () => AddPreferenceToLeftPanel(index, animate: true);
        OnClick(_nextButton, HandleNextButtonClick);

        // Shows the saved choice without flights. Distinct keeps a repeated diet from taking two
        // slots, and a diet with no left slot gives index -1 and is skipped.
        foreach (var preference in Profile.DietPreferences.Distinct())
        {
            if (_leftSlots.FindIndex(slot => slot.Preference == preference) is >= 0 and var index)
                AddPreferenceToRightPanel(index, animate: false);
        }

        // Both conditions are needed: a first visit with only Keto saved opens in selection mode.
        var isNew = Profile.FirstTimeInDietPreferencesScreen && Profile.DietPreferences.Contains(DietPreference.General);
        SetState(isNew ? State.Tutorial : State.Selection);
    }

    private void SetState(State state)
    {
        _state = state;
        _tutorialModePanel.IsVisible = state == State.Tutorial;
        _selectionModePanel.IsVisible = state == State.Selection;
        _nextButton.Content = state == State.Tutorial ? "Skip" : "Next";
    }

    private void HandleLeftPanelButtonClick(int slotIndex)
    {
        // The first choice ends the tutorial and clears the flag; leaving with "Skip" does not
        // clear it here.
        if (_state == State.Tutorial)
        {
            SetState(State.Selection);
            Profile.FirstTimeInDietPreferencesScreen = false;
        }

        AddPreferenceToRightPanel(slotIndex, animate: true);
    }

    private void AddPreferenceToRightPanel(int slotIndex, bool animate)
    {
        // First throws when no right slot is free, so the right grid needs a slot for each diet
        // that can be chosen together.
        var (from, to) = (_leftSlots[slotIndex], _rightSlots.First(slot => !slot.PreferenceSet));
        // Must precede MoveTile, which ends by reading the selection from the right slots.
        to.Preference = from.Preference;
        MoveTile(from, to, toRight: true, animate);
    }

    /// <summary>
    /// A tile returns to the left slot of its own diet. The emptied right slot keeps its old
    /// Preference, but PreferenceSet is false, so it no longer counts as chosen.
    /// </summary>
    private void AddPreferenceToLeftPanel(int slotIndex, bool animate)
    {
        var from = _rightSlots[slotIndex];
        MoveTile(from, _leftSlots.First(slot => slot.Preference == from.Preference), toRight: false, animate);
    }

    private void MoveTile(PreferenceSlot from, PreferenceSlot to, bool toRight, bool animate)
    {
        // The flying tile belongs to the slot that it flies to, which is therefore drawn last.
        (_leftPanel.ZIndex, _rightPanel.ZIndex) = toRight ? (1, 2) : (2, 1);
        foreach (var slot in _leftSlots.Concat(_rightSlots))
            slot.ZIndex = slot == to ? 1 : 0;

        // Both tiles must be switched before the update, which takes the selection from their
        // visibility.
        from.HideTile();
        to.ShowTile(ticked: toRight, animate ? from : null);
        UpdateLeftPanelButtonsStatus();
    }

    private void UpdateLeftPanelButtonsStatus()
    {
        // Opacity hides the empty grid but keeps it in the layout, so its slots have bounds to
        // measure when the first tile flies in.
        var selected = SelectedPreferences;
        (_generalDietPanel.IsVisible, _rightGrid.Opacity) = selected.Count == 0 ? (true, 0) : (false, 1);
        foreach (var slot in _leftSlots)
        {
            if (selected.Contains(slot.Preference))
            {
                slot.SetVacancyText("Chosen");
                continue;
            }

            var available = DietCompatibility.CanJoin(slot.Preference, selected);
            slot.SetAvailable(available);
            slot.SetVacancyText(available ? "" : "Doesn't go with your choices");
        }
    }

    private void HandleNextButtonClick()
    {
        // No choice is stored as General, so the list saved here has at least one entry.
        var preferences = SelectedPreferences is { Count: > 0 } selected ? selected : [DietPreference.General];
        AnalyticsManager.Instance.LogEvent(
            "dietPreferencesNextButtonClicked",
            Enum.GetValues<DietPreference>().ToDictionary(diet => diet.ToString(), object? (diet) => preferences.Contains(diet)));

        // The calls below work from the profile, so the choice has to be in it first. Showing the
        // intro comes last, as it closes this page.
        Profile.DietPreferences = preferences;
        AppController.Instance.UpdateUserAdditionalData();
        AnalyticsManager.Instance.LogUserProfile(Profile);
        EmailMarketingManager.Instance.UpdateUserData(Profile);
        Profile.RecalculateDietSettings();
        MenuPlannerView.Instance.ShowIntroScreen();
    }
}
