/*
 * Chooses which side panels the user is offered, shows one at a time and slides the whole right
 * area in and out. PrepareRightPanel picks the list from the plan's state, and
 * SetRightPanelToggles shows a toggle for each entry and selects the first. Selection runs through
 * the toggles: checking one raises its event, whose handler has SetActiveSidePanel replace the
 * panel. FillSidePanelsToggles must have run before any of this, since the panels are looked up by
 * their toggles.
 */
using Avalonia.Input;
using PlumVex.Home.SidePanels;

namespace PlumVex.Home;

// The right area: its toggles, the side panel that shows, and its sliding.
public sealed partial class HomeScreen
{
    /// <summary>
    /// The name of the enum value is appended, so CaloriesPanel loads
    /// Prefabs/HomeScreen/SidePanels/HomeScreenCaloriesPanel.
    /// </summary>
    private const string SidePanelPathPrefix = "Prefabs/HomeScreen/SidePanels/HomeScreen";
    private const double EntranceDelaySeconds = 0.1;
    private const double EntranceSlideSeconds = 1.25;
    private const double SlideSeconds = 0.5;
    /// <summary>
    /// The width that stays in view when the right area is out.
    /// </summary>
    private const double HiddenEdgeWidth = 20;

    private Dictionary<SidePanelType, ToggleInfo> _sidePanelsToggles = [];
    /// <summary>
    /// Its order is that of the toggles and of MoveToNextSidePanel, and the toggle handlers keep
    /// indexes into it.
    /// </summary>
    private List<SidePanelType> _offeredSidePanels = [];
    private HomeScreenBaseSidePanel? _activeSidePanel;
    private SidePanelType _activeSidePanelType = SidePanelType.Undefined;
    private RightPanelState _rightPanelState;

    /// <summary>A panel's layout is named after its value.</summary>
    public enum SidePanelType
    {
        Undefined = -1,
        SocialFeedPanel = 0,
        CaloriesPanel = 1,
        MenuLevelsPanel = 2,
        KetoDailyLevelsPanel = 3,
        DailyIntakePanel = 4,
        ProgressPhotoPanel = 5,
        MealPlanStatusPanel = 6,
        WaterConsumptionPanel = 7,
    }

    private enum RightPanelState
    {
        /// <summary>Sliding, or not placed yet.</summary>
        Undefined,
        In,
        Out,
    }

    public void RefreshActiveSidePanel() => _activeSidePanel?.Refresh();

    /// <summary>
    /// Wraps round at the end: with six panels, index 5 gives (5 + 1) % 6 = 0. If the active type
    /// is not in the list, IndexOf gives -1 and the first panel is chosen. The list must not be
    /// empty.
    /// </summary>
    public void MoveToNextSidePanel() =>
        SelectSidePanel(_offeredSidePanels[(_offeredSidePanels.IndexOf(_activeSidePanelType) + 1) % _offeredSidePanels.Count]);

    /// <summary>
    /// Removes the present panel before building the next. A type without a toggle, such as
    /// Undefined, only removes it.
    /// </summary>
    public void SetActiveSidePanel(SidePanelType panelType)
    {
        _activeSidePanel?.Destroy();
        (_activeSidePanel, _activeSidePanelType) = (null, SidePanelType.Undefined);
        if (!_sidePanelsToggles.ContainsKey(panelType))
            return;

        _activeSidePanel = Utilities.InstantiateAndBind<HomeScreenBaseSidePanel>(SidePanelPathPrefix + panelType, _activeSidePanelParent);
        _activeSidePanel.Init(this, _userProfileData, _todayMenu);
        _activeSidePanel.OnMoveToNextPanel += MoveToNextSidePanel;
        _activeSidePanelType = panelType;
    }

    private void FillSidePanelsToggles()
    {
        ToggleInfo[] toggles =
        [
            new(SidePanelType.SocialFeedPanel, _socialFeedToggle),
            new(SidePanelType.CaloriesPanel, _caloriesToggle),
            new(SidePanelType.MenuLevelsPanel, _menuLevelsToggle),
            new(SidePanelType.KetoDailyLevelsPanel, _ketoLevelsToggle),
            new(SidePanelType.DailyIntakePanel, _dailyIntakeToggle),
            new(SidePanelType.ProgressPhotoPanel, _progressPhotoToggle),
            new(SidePanelType.MealPlanStatusPanel, _mealPlanStatusToggle),
            new(SidePanelType.WaterConsumptionPanel, _waterToggle),
        ];
        // ToDictionary throws on a repeated key, so a type may have only one row above.
        _sidePanelsToggles = toggles.ToDictionary(info => info.SidePanelType);
    }

    private void PrepareRightPanel(Action onCompletion)
    {
        // True when there are days to follow: in any state but these three, or in one of them when
        // ShowsDaysBeforePlan holds. It decides both the panels offered and whether the user can
        // hide the side bar.
        var following = State is not (MealPlanState.NeedConfirmation or MealPlanState.WaitingToStart or MealPlanState.Expired)
            || ShowsDaysBeforePlan;
        _sidePanelVisibilityButton.IsVisible = following;
        _sidePanels.IsVisible = State != MealPlanState.NeedConfirmation;
        _confirmWeeklyMenuPanel.IsVisible = !_sidePanels.IsVisible;
        if (_sidePanels.IsVisible)
            SetRightPanelToggles(following ? GetDailySidePanels() : [SidePanelType.SocialFeedPanel]);

        // Where there is no button to bring the side bar back, it shows whatever the user chose before.
        Delay(EntranceDelaySeconds, () =>
        {
            if (_userProfileData.HomeScreenSideBarVisible || !following)
                SlideRightPanelIn(EntranceSlideSeconds, onCompletion);
            else
                SlideRightPanelOut(EntranceSlideSeconds, onCompletion);
        });
    }

    private List<SidePanelType> GetDailySidePanels() =>
    [
        SidePanelType.MealPlanStatusPanel,
        SidePanelType.SocialFeedPanel,
        SidePanelType.CaloriesPanel,
        _userProfileData.DietPreferences.Contains(DietPreference.Keto) ? SidePanelType.KetoDailyLevelsPanel : SidePanelType.MenuLevelsPanel,
        SidePanelType.DailyIntakePanel,
        SidePanelType.WaterConsumptionPanel,
    ];

    private void SetRightPanelToggles(List<SidePanelType> sidePanels)
    {
        _offeredSidePanels = sidePanels;
        // A single panel leaves nothing to choose, so the row of toggles is hidden.
        _sidePanelsSelectionTogglesPanel.IsVisible = sidePanels.Count > 1;
        foreach (var (index, type) in sidePanels.Index())
        {
            var toggle = _sidePanelsToggles[type].Toggle;
            toggle.IsVisible = true;
            toggle.SetSiblingIndex(index);
            // The handler is added at every call, so calling this again for the same toggles would
            // make each change be handled twice.
            toggle.IsCheckedChanged += (_, _) => HandleSidePanelsSelectionTogglesChanged(index, toggle.IsChecked == true);
        }

        if (sidePanels is [var first, ..])
            SelectSidePanel(first);
    }

    /// <summary>
    /// Only checks the toggle; the change event then builds the panel. A type that is not offered
    /// is ignored.
    /// </summary>
    private void SelectSidePanel(SidePanelType type)
    {
        if (_offeredSidePanels.Contains(type))
            _sidePanelsToggles[type].Toggle.IsChecked = true;
    }

    private void HandleSidePanelsSelectionTogglesChanged(int toggleIndex, bool value)
    {
        // Unchecking the previous toggle raises the event too, and only the newly checked one may
        // act. The second test avoids rebuilding the panel that already shows.
        if (!value || _offeredSidePanels[toggleIndex] == _activeSidePanelType)
            return;

        SoundManager.Instance.PlaySound(Sounds.Switch);
        SetActiveSidePanel(_offeredSidePanels[toggleIndex]);
    }

    private void HandleSidePanelVisibilityButtonClick()
    {
        // The state is Undefined during a slide, so clicks are ignored until it ends.
        if (_rightPanelState == RightPanelState.Undefined)
            return;

        // Kept in the profile, where PrepareRightPanel reads it at the next opening.
        _userProfileData.HomeScreenSideBarVisible = _rightPanelState == RightPanelState.Out;
        if (_userProfileData.HomeScreenSideBarVisible)
            SlideRightPanelIn(SlideSeconds, null);
        else
            SlideRightPanelOut(SlideSeconds, null);
    }

    private void SlideRightPanelIn(double duration, Action? onCompletion) => SlideRightPanel(RightPanelState.In, duration, onCompletion);

    private void SlideRightPanelOut(double duration, Action? onCompletion) => SlideRightPanel(RightPanelState.Out, duration, onCompletion);

    // The left area takes whatever the right one leaves.
    private void SlideRightPanel(RightPanelState target, double duration, Action? onCompletion)
    {
        var comingIn = target == RightPanelState.In;
        // Stays Undefined until the slide completes, when the target state is set ahead of the
        // caller's callback.
        _rightPanelState = RightPanelState.Undefined;
        (_sidePanelRightArrow.IsVisible, _sidePanelLeftArrow.IsVisible) = (comingIn, !comingIn);
        // Keeps the Tab key from moving into controls that are out of view.
        KeyboardNavigation.SetTabNavigation(_sidePanels, comingIn ? KeyboardNavigationMode.Continue : KeyboardNavigationMode.None);

        // Ends any slide still running, so that two do not set the same offset and width.
        _rightPanel.KillTweens();
        // With a right panel 400 wide, sliding out ends at an offset of 380, and the left area is
        // then the reference width less 20.
        var targetOffset = comingIn ? 0 : _rightPanel.Width - HiddenEdgeWidth;
        _rightPanel.TweenValue(_rightPanel.Motion().Offset.X, targetOffset, duration, Ease.QuartOut, offset =>
        {
            // The offset and the left width are rounded alike, so the edges of the two areas meet
            // at each step of the slide.
            _rightPanel.Motion().Offset = new Vector(Math.Round(offset), 0);
            _leftPanel.Width = UICanvas.ReferenceSize.Width - _rightPanel.Width + Math.Round(offset);
        }).OnComplete((() => _rightPanelState = target) + onCompletion);
    }

    private readonly record struct ToggleInfo(SidePanelType SidePanelType, RadioButton Toggle);
}
