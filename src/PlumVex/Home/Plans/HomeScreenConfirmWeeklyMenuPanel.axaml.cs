namespace PlumVex.Home.Plans;

/// <summary>Leads from a newly generated menu to a plan: confirm it, choose its start, have the grocery list e-mailed.</summary>
public sealed partial class HomeScreenConfirmWeeklyMenuPanel : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private Control _mealsAreaBlockingLayer = null!;

    public event Action<HomeScreenConfirmWeeklyMenuPanel>? OnDone;

    public enum PanelType
    {
        Confirm,
        SetStartDate,
        Email,
        EmailSuccess,
    }

    /// <summary>The start date, once <see cref="OnDone"/> is raised.</summary>
    public DateTime SelectedDate { get; set; }

    private WeeklyMenu Menu => _userProfileData.LastGeneratedWeeklyMenu!;

    /// <summary>The layer is the owner's cover for the day strip. It shows during every step after the first.</summary>
    public void Init(UserProfileData userProfileData, Control mealsAreaBlockingLayer) =>
        (_userProfileData, _mealsAreaBlockingLayer) = (userProfileData, mealsAreaBlockingLayer);

    public void SetActiveStepPanel(PanelType panelType)
    {
        _panels.ActivateObject((int)panelType);
        var blocks = panelType != PanelType.Confirm;
        if (_mealsAreaBlockingLayer.IsVisible == blocks)
            return;

        _mealsAreaBlockingLayer.IsVisible = blocks;
        if (blocks)
            _mealsAreaBlockingLayer.Fader().FadeIn();
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelOpened");
        SetActiveStepPanel(PanelType.Confirm);
        Wire(_confirmMenuButton, "confirmPanel", "confirm", () => SetActiveStepPanel(PanelType.SetStartDate));
        Wire(_setStartDateButton, "setStartDatePanel", "setStartDate", HandleSetStartDateButtonClick);
        Wire(_setStartDatePanelBackButton, "setStartDatePanel", "back", () => SetActiveStepPanel(PanelType.Confirm));
        Wire(_emailPanelBackButton, "emailPanel", "back", () => SetActiveStepPanel(PanelType.SetStartDate));
        Wire(_emailPanelContinueButton, "emailPanel", "continue", HandleEmailPanelContinueButtonClick);
        Wire(_emailSuccessPanelBackButton, "emailSuccessPanel", "back", () => SetActiveStepPanel(PanelType.Email));
        Wire(_emailSuccessDoneButton, "emailSuccessPanel", "done", HandleFlowCompletion);

        var today = Scene.Today;
        var suggested = _userProfileData.IsMealPlanActive() ? _userProfileData.MealPlanEndDate.AddDays(1) : today;
        _calendarWindow.Init(suggested, "", today, today.AddMonths(1));
        _confirmPanelTitleText.Text = "Your Weekly Menu\nis Ready!";
        _emailPanelEmailInputField.Text = _userProfileData.Email;
    }

    private static void LogAnalyticsButtonClick(string panelName, string buttonName) => AnalyticsManager.Instance.LogEvent(
        "homeScreenConfirmWeeklyMenuPanelButtonClicked", new() { ["panel"] = panelName, ["button"] = buttonName });

    private void Wire(Button button, string panelName, string buttonName, Action handler) => OnClick(button, () =>
    {
        LogAnalyticsButtonClick(panelName, buttonName);
        handler();
    });

    private void HandleSetStartDateButtonClick()
    {
        Menu.SetStartDate(_calendarWindow.GetSelectedDate());
        SetActiveStepPanel(PanelType.Email);
        if (string.IsNullOrEmpty(_emailPanelEmailInputField.Text))
            _emailPanelEmailInputField.Focus();
    }

    private void HandleEmailPanelContinueButtonClick()
    {
        SetSending(true);
        var (userId, units) = (_userProfileData.UserId, _userProfileData.MeasurementUnits);
        var recipient = _emailPanelEmailInputField.Text ?? "";
        GroceryListManager.Instance.GenerateGroceryListForWeeklyMenu(
            userId, Menu, _calendarWindow.GetSelectedDate(), IfAlive<GroceryList>(SendList), () => Fail("grocery list"));

        void SendList(GroceryList list)
        {
            GroceryListManager.Instance.SetGroceryList(list);
            ServerAdapter.Instance.SendGroceryList(
                userId, list, recipient, units, IfAlive<JsonDictionary>(HandleListSent), _ => Fail("grocery list"));
        }

        void HandleListSent(JsonDictionary reply)
        {
            AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelGroceryListSent");
            if (!_userProfileData.DietPreferences.Contains(DietPreference.Keto))
            {
                HandleGroceryListAndWeeklyMenuSendCompletion(success: true);
                return;
            }

            ServerAdapter.Instance.SendWeeklyMenuToCustomer(
                userId, Menu, recipient, IfAlive<JsonDictionary>(HandleMenuSent), _ => Fail("weekly menu"));
        }

        void HandleMenuSent(JsonDictionary reply)
        {
            AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelWeeklyMenuSent");
            HandleGroceryListAndWeeklyMenuSendCompletion(success: true);
        }
    }

    private void Fail(string unsent)
    {
        if (IsBeingDestroyed)
            return;

        HandleGroceryListAndWeeklyMenuSendCompletion(success: false);
        AppController.Instance.ShowNotificationWindow(
            "Sending Error", $"We couldn't send the {unsent}. Please verify the email address and check your internet connection.");
    }

    private void HandleGroceryListAndWeeklyMenuSendCompletion(bool success)
    {
        SetSending(false);
        if (success)
            SetActiveStepPanel(PanelType.EmailSuccess);
    }

    private void SetSending(bool sending) => (_panels.IsEnabled, _waitingCircle.IsVisible) = (!sending, sending);

    private void HandleFlowCompletion()
    {
        SelectedDate = _calendarWindow.GetSelectedDate();
        var daysTillStart = (SelectedDate.Date - Scene.Today).Days;
        AnalyticsManager.Instance.LogEvent("homeScreenWeeklyMenuConfirmed", new() { ["daysTillStart"] = daysTillStart });
        OnDone?.Invoke(this);
    }
}
