/*
 * Carries a new weight, diet or setting to the parts of the screen that show it. ListenToAppEvents
 * ties the top bar's buttons and the app's events to handlers, and the panel and windows opened
 * here report back through their own events. A weigh-in leads to ShowNewTargets, which redraws
 * targets and portions, while a profile change passes through HandleBodyOrDietChanged, which first
 * retargets the coming days. The top bar's weight text and picture are set by the event handlers,
 * which ShowProfileInTopMenu also calls directly.
 */
using PlumVex.Account.Profile;
using PlumVex.Home.SidePanels;

namespace PlumVex.Home;

// The answers to changes of weight, profile and settings.
public sealed partial class HomeScreen
{
    /// <summary>
    /// Looked up among the right panel's children at each use, so no field has to be cleared when
    /// the panel goes.
    /// </summary>
    private HomeScreenUpdateWeightPanel? UpdateWeightPanel => _rightPanel.Children.OfType<HomeScreenUpdateWeightPanel>().FirstOrDefault();

    public void ShowUpdateWeightPanel()
    {
        // A second request while the panel is open does nothing, which also keeps the close
        // handler from being attached to another copy.
        if (UpdateWeightPanel is not null)
            return;

        var panel = Utilities.InstantiateAndBind<HomeScreenUpdateWeightPanel>(_rightPanel);
        panel.Init(_userProfileData);
        panel.OnClose += HandleUpdateWeightPanelClosed;
    }

    /// <summary>
    /// Gives the coming days the profile's new targets and their meals the new portions, and offers a new menu when the present one
    /// no longer suits or the diet changed.
    /// </summary>
    public void HandleBodyOrDietChanged(bool dietPreferencesChanged = false)
    {
        // Retargeting comes before the redraw, which would otherwise show the old targets. Its
        // result decides below whether a new menu is offered.
        var menuFits = Controller.RetargetComingDays();
        ShowNewTargets();
        if (dietPreferencesChanged || !menuFits)
            Controller.ShowUpdateYourMenuWindow();
    }

    /// <summary>Shows the targets and portions of a new weight, which the weigh-in has already given the coming days.</summary>
    private void ShowNewTargets()
    {
        _dailyMenusPanel?.RefreshTargets();
        RefreshActiveSidePanel();
        RefreshPortions();
    }

    // A new calorie need brings the catalogue's meals at new sizes; the cards show them at once, and eaten meals keep theirs.
    private void RefreshPortions()
    {
        if (!MealsDatabase.Instance.NeedToRefreshMealsDatabase(_userProfileData))
            return;

        // The load answers later, after ShowNewTargets has already refreshed the side panel, so
        // the panel is refreshed once more with the new meals.
        MealsDatabase.Instance.Load(_userProfileData, IfAlive(() =>
        {
            _dailyMenusPanel?.RefreshMeals();
            RefreshActiveSidePanel();
        }));
    }

    private void ListenToAppEvents()
    {
        Listen(TopMenu.Instance.OnBuddiesButtonClick, HandleBuddiesButtonClick);
        Listen(TopMenu.Instance.OnInviteFriendsButtonClick, HandleInviteFriendsButtonClick);
        Listen(EventsManager.ProfileImageUpdatedEvent, HandleProfileImageUpdatedEvent);
        Listen(EventsManager.LocalNotificationsStatusChangedEvent, HandleLocalNotificationsStatusChangedEvent);
        Listen(EventsManager.WeightUpdatedEvent, HandleWeightUpdatedEvent);
        Listen(EventsManager.MeasurementUnitsChangedEvent, HandleMeasurementUnitsChangedEvent);
        Listen(TopMenu.Instance.OnContactUsButtonClick, HandleContactUsButtonClick);
        Listen(TopMenu.Instance.OnProfileImageButtonClick, HandleProfileImageButtonClick);
        Listen(TopMenu.Instance.OnUpdateWeightButtonClick, HandleTopMenuUpdateWeightButtonClick);
    }

    private void HandleTopMenuUpdateWeightButtonClick() =>
        Controller.ShowUpdateWeightWindow().OnWeightUpdated += (_, _) => ShowNewTargets();

    private void HandleBuddiesButtonClick() => Controller.ShowBuddiesView();

    private void HandleInviteFriendsButtonClick() => Controller.ShowInviteFriendsWindow("HomeScreenButton");

    private void HandleContactUsButtonClick() => Controller.ShowHelpCenterWindow();

    private void HandleProfileImageButtonClick()
    {
        var window = Controller.ShowMyProfileWindow();
        window.OnDataUpdated += HandleProfileDataUpdated;
        window.OnClose += ShowProfileInTopMenu;
    }

    private void HandleProfileDataUpdated(List<MyProfileWindow.SettingType> changes)
    {
        // The calculator gets its settings before the retargeting below. A profile without stored
        // settings gives it null.
        if (changes.Contains(MyProfileWindow.SettingType.AdvancedDietSettings))
            DietCalculator.CustomAdvancedDietSettings = _userProfileData.HasStoredDietSettings ? _userProfileData.AdvancedDietSettings : null;
        // Only a change of diet preferences offers a new menu in every case. Advanced settings
        // alone offer one only if the present menu no longer fits.
        HandleBodyOrDietChanged(changes.Contains(MyProfileWindow.SettingType.DietPreferences));
    }

    private void ShowProfileInTopMenu()
    {
        HandleProfileImageUpdatedEvent(_userProfileData.ProfileImageUrl);
        HandleMeasurementUnitsChangedEvent(_userProfileData.MeasurementUnits);
    }

    private void HandleUpdateWeightPanelClosed(bool weightUpdated)
    {
        if (weightUpdated)
            ShowNewTargets();
    }

    /// <summary>
    /// The text uses the weight that came with the event. The weigh-in reminders are counted afresh
    /// from now, so the first is due in three days.
    /// </summary>
    private void HandleWeightUpdatedEvent(float oldWeight, float newWeight)
    {
        TopMenu.Instance.SetUpdateWeightPanelText(Utilities.GetWeightStr(_userProfileData.MeasurementUnits, newWeight));
        SendWeightUpdateLocalNotifications(Scene.Now);
    }

    /// <summary>
    /// Here the units come from the event and the weight from the profile.
    /// </summary>
    private void HandleMeasurementUnitsChangedEvent(MeasurementUnits newUnits) =>
        TopMenu.Instance.SetUpdateWeightPanelText(Utilities.GetWeightStr(newUnits, _userProfileData.Weight));

    private void HandleProfileImageUpdatedEvent(string profileImageUrl) =>
        TopMenu.Instance.SetProfileImage(profileImageUrl, _userProfileData.Gender);

    private void HandleLocalNotificationsStatusChangedEvent(bool enabled)
    {
        if (enabled)
            SendLocalNotifications();
    }
}
