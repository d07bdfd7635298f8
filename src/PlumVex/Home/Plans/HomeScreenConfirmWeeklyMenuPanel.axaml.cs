/*
 * Walks the user through four steps: confirming the menu, setting the start date, giving an e-mail
 * address and reading what was sent. SetActiveStepPanel shows one step and hides the others, and
 * the table built in Awake tells HandleBackKey how to leave each. From the e-mail step the grocery
 * list goes out first and HandleListOutcome takes its result; a keto diet then has the weekly menu
 * sent as well. Failure keeps the user at the e-mail step, and success opens the last one, whose
 * done button raises OnDone. Init must come before Start, which reads the profile.
 */
using PlumVex.Planner.Sending;

namespace PlumVex.Home.Plans;

/// <summary>Leads from a newly generated menu to a plan: confirm it, choose its start, have the grocery list e-mailed.</summary>
public sealed partial class HomeScreenConfirmWeeklyMenuPanel : SceneObject
{
    private const string AllSent = "You're all set";

    private UserProfileData _userProfileData = null!;

    // Of the letters sent at this step, the one that got least far, which the title tells of.
    private MailOutcome _leastSent = new(MailDelivery.Sent);
    private Control _mealsAreaBlockingLayer = null!;
    /// <summary>
    /// Filled in Awake, since Start already needs it to show the first step.
    /// </summary>
    private PanelInfo[] _panels = [];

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

    /// <summary>
    /// The owner loads the generated menu into the profile before it creates this panel; the steps
    /// rely on it being there.
    /// </summary>
    private WeeklyMenu Menu => _userProfileData.LastGeneratedWeeklyMenu!;
    /// <summary>
    /// An empty field may hold null, which is read here as no address.
    /// </summary>
    private string Recipient => _emailPanelEmailInputField.Text ?? "";

    /// <summary>The layer is the owner's cover for the day strip. It shows during every step after the first.</summary>
    public void Init(UserProfileData userProfileData, Control mealsAreaBlockingLayer) =>
        (_userProfileData, _mealsAreaBlockingLayer) = (userProfileData, mealsAreaBlockingLayer);

    public void SetActiveStepPanel(PanelType panelType)
    {
        foreach (var step in _panels)
            step.PanelObj.IsVisible = step.PanelType == panelType;

        var blocks = panelType != PanelType.Confirm;
        // Going from one covered step to another, such as from the start date to the e-mail,
        // leaves the layer alone, so its fade is not played again.
        if (_mealsAreaBlockingLayer.IsVisible == blocks)
            return;

        _mealsAreaBlockingLayer.IsVisible = blocks;
        if (blocks)
            _mealsAreaBlockingLayer.Fader().FadeIn();
    }

    /// <summary>Returns to the step before, except while the list is being sent.</summary>
    public override void HandleBackKey()
    {
        // SetSending disables the steps while a letter is on its way. The first step has no
        // GoBack, and if no step is visible Find returns an empty record, so in both cases nothing
        // happens.
        if (_steps.IsEnabled)
            Array.Find(_panels, step => step.PanelObj.IsVisible).GoBack?.Invoke();
    }

    protected override void Awake() => _panels =
    [
        new(PanelType.Confirm, _confirmPanel, null),
        new(PanelType.SetStartDate, _setStartDatePanel, HandleSetStartDatePanelBackButtonClick),
        new(PanelType.Email, _emailPanel, HandleEmailPanelBackButtonClick),
        new(PanelType.EmailSuccess, _emailSuccessPanel, HandleEmailSuccessPanelBackButtonClick),
    ];

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelOpened");
        SetActiveStepPanel(PanelType.Confirm);
        OnClick(_confirmMenuButton, HandleConfirmMenuButtonClick);
        OnClick(_setStartDateButton, HandleSetStartDateButtonClick);
        OnClick(_setStartDatePanelBackButton, HandleSetStartDatePanelBackButtonClick);
        OnClick(_emailPanelBackButton, HandleEmailPanelBackButtonClick);
        OnClick(_emailPanelContinueButton, HandleEmailPanelContinueButtonClick);
        OnClick(_emailSuccessPanelBackButton, HandleEmailSuccessPanelBackButtonClick);
        OnClick(_emailSuccessDoneButton, HandleEmailSuccessDoneButtonClick);

        var today = Scene.Today;
        // An active plan ending on 10 May suggests 11 May, so that the new plan follows on from
        // it. Otherwise today is suggested.
        var suggested = _userProfileData.IsMealPlanActive() ? _userProfileData.MealPlanEndDate.AddDays(1) : today;
        _calendarWindow.Init(suggested, "", today, today.AddMonths(1));
        _confirmPanelTitleText.Text = "Your Weekly Menu\nis Ready!";
        _emailPanelEmailInputField.Text = _userProfileData.Email;
        RecipientField.Guard(_emailPanelEmailInputField, _emailPanelContinueButton);
    }

    private static void LogAnalyticsButtonClick(string panelName, string buttonName) => AnalyticsManager.Instance.LogEvent(
        "homeScreenConfirmWeeklyMenuPanelButtonClicked", new() { ["panel"] = panelName, ["button"] = buttonName });

    private void HandleConfirmMenuButtonClick()
    {
        LogAnalyticsButtonClick("confirmPanel", "confirm");
        SetActiveStepPanel(PanelType.SetStartDate);
    }

    private void HandleSetStartDateButtonClick()
    {
        LogAnalyticsButtonClick("setStartDatePanel", "setStartDate");
        // Written to the menu before the e-mail step. A user who goes back and picks another day
        // overwrites it here.
        Menu.SetStartDate(_calendarWindow.GetSelectedDate());
        SetActiveStepPanel(PanelType.Email);
        // With an address from the profile already in the field, there is nothing that must be
        // typed, so the focus is left alone.
        if (Recipient.Length == 0)
            _emailPanelEmailInputField.Focus();
    }

    private void HandleSetStartDatePanelBackButtonClick() => GoBack("setStartDatePanel", PanelType.Confirm);

    private void HandleEmailPanelBackButtonClick() => GoBack("emailPanel", PanelType.SetStartDate);

    private void HandleEmailSuccessPanelBackButtonClick() => GoBack("emailSuccessPanel", PanelType.Email);

    private void GoBack(string panelName, PanelType step)
    {
        LogAnalyticsButtonClick(panelName, "back");
        SetActiveStepPanel(step);
    }

    private void HandleEmailSuccessDoneButtonClick()
    {
        LogAnalyticsButtonClick("emailSuccessPanel", "done");
        HandleFlowCompletion();
    }

    private void HandleEmailPanelContinueButtonClick()
    {
        LogAnalyticsButtonClick("emailPanel", "continue");
        // Locks the steps before the request starts, so neither a second click nor the back key
        // can interfere until an outcome arrives.
        SetSending(true);
        PlanGroceries.AdoptAndSend(Lifetime, _userProfileData, Menu, _calendarWindow.GetSelectedDate(), Recipient, HandleListOutcome);
    }

    /// <summary>
    /// A null outcome means that the list did not get through: the steps are unlocked and the user
    /// may try again.
    /// </summary>
    private void HandleListOutcome(MailOutcome? outcome)
    {
        if (outcome is null)
        {
            StopForAnotherTry();
            return;
        }

        // Must come before the menu is sent, since HandleMenuSent adds its sentence to this text
        // and compares its result with the one stored here.
        TellWhereTheListIs(outcome);

        AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelGroceryListSent");
        // Without keto the list is the only letter, so the step is complete.
        if (!_userProfileData.DietPreferences.Contains(DietPreference.Keto))
        {
            HandleGroceryListAndWeeklyMenuSendCompletion(success: true);
            return;
        }

        // The success step is not opened if the menu is refused, even though the list has gone
        // out. The steps are unlocked before the failure is shown.
        var onFailure = IfAlive<JsonDictionary?>(refusal =>
        {
            StopForAnotherTry();
            MailKind.WeeklyMenu.ShowSendingFailure(refusal);
        });
        ServerAdapter.Instance.SendWeeklyMenuToCustomer(
            _userProfileData.UserId, Menu, Recipient, IfAlive<JsonDictionary>(reply => HandleMenuSent(MailOutcome.From(reply))), onFailure);
    }

    private void TellWhereTheListIs(MailOutcome outcome)
    {
        // Starts the comparison afresh, so the result of an earlier try does not linger in the
        // title.
        _leastSent = outcome;
        _emailSuccessTitle.Text = outcome.Title(AllSent);
        _emailSuccessText.Text = $"{MailKind.GroceryList.Describe(outcome, Recipient)} You can also open it from the menu at any time.";
    }

    private void HandleMenuSent(MailOutcome outcome)
    {
        _emailSuccessText.Text += $" {MailKind.WeeklyMenu.Describe(outcome, Recipient)}";

        // Relies on the values of MailDelivery rising as a letter gets less far. If the list was
        // Sent and the menu has a higher value, the title speaks of the menu; on a tie the list's
        // outcome stays.
        if (outcome.Delivery > _leastSent.Delivery)
            _leastSent = outcome;
        _emailSuccessTitle.Text = _leastSent.Title(AllSent);

        AnalyticsManager.Instance.LogEvent("homeScreenConfirmWeeklyMenuPanelWeeklyMenuSent");
        HandleGroceryListAndWeeklyMenuSendCompletion(success: true);
    }

    /// <summary>
    /// The steps are enabled first, because a disabled field cannot take the focus.
    /// </summary>
    private void StopForAnotherTry()
    {
        HandleGroceryListAndWeeklyMenuSendCompletion(success: false);
        _emailPanelEmailInputField.Focus();
    }

    /// <summary>
    /// Unlocks the steps either way, but only success moves on; otherwise the current step stays.
    /// </summary>
    private void HandleGroceryListAndWeeklyMenuSendCompletion(bool success)
    {
        SetSending(false);
        if (success)
            SetActiveStepPanel(PanelType.EmailSuccess);
    }

    private void SetSending(bool sending) => (_steps.IsEnabled, _waitingCircle.IsVisible) = (!sending, sending);

    private void HandleFlowCompletion()
    {
        // Set before OnDone is raised, so that the listener can read it from the panel it is
        // handed.
        SelectedDate = _calendarWindow.GetSelectedDate();
        // Counts whole calendar days: 0 for a start today, 3 for 13 May seen from 10 May.
        var daysTillStart = (SelectedDate.Date - Scene.Today).Days;
        AnalyticsManager.Instance.LogEvent("homeScreenWeeklyMenuConfirmed", new() { ["daysTillStart"] = daysTillStart });
        OnDone?.Invoke(this);
    }

    /// <summary>
    /// GoBack is null for a step with none before it.
    /// </summary>
    private readonly record struct PanelInfo(PanelType PanelType, Control PanelObj, Action? GoBack);
}
