/*
 * Leads through the steps one panel at a time, with ShowStep as the one place that switches them.
 * The two flags decide whether the date and e-mail steps are passed over; without the e-mail step,
 * OnDone follows straight from the step before. Init comes before Start, because Start reads the
 * profile, and it resets both flags to true. The chosen date is written into the owner's menu, not
 * into a copy.
 */
using PlumVex.Planner.Sending;

namespace PlumVex.Planner.Editing;

/// <summary>
/// The steps beside the days that are being edited: confirm, and if they are offered, a start date and the grocery e-mail.
/// </summary>
public sealed partial class EditWeeklyMenuScreenSidePanel : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private WeeklyMenu _weeklyMenu = null!;

    public event Action<EditWeeklyMenuScreenSidePanel>? OnDone;

    /// <summary>
    /// The values double as indexes into the step panels and are counted down by TryGoBack, so
    /// their order has to match the panels.
    /// </summary>
    private enum Step
    {
        Confirm,
        StartDate,
        Email,
        Done,
    }

    /// <summary>The calendar's date, once the last step is finished.</summary>
    public DateTime SelectedDate { get; private set; }

    public bool ShowDateSelectionStep { get; set; }

    public bool ShowEmailSendingSteps { get; set; }

    /// <summary>The owner's cover for the days, which shows in every step but the first.</summary>
    public Control? MealsAreaBlockingLayer { get; set; }

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu)
    {
        (_userProfileData, _weeklyMenu) = (userProfileData, weeklyMenu);
        ShowDateSelectionStep = ShowEmailSendingSteps = true;
    }

    /// <summary>Returns to the step before, unless the list is being sent. False in the first step.</summary>
    public bool TryGoBack()
    {
        var step = (Step)_stepPanels.ActiveIndex;
        if (step <= Step.Confirm)
            return false;

        // Going back from the e-mail step skips the date step if that was not offered; otherwise
        // it is one step down. While the panel is disabled for sending nothing moves, but the
        // result is still true, so the caller does not leave.
        if (IsEnabled)
            ShowStep(step == Step.Email && !ShowDateSelectionStep ? Step.Confirm : step - 1);
        return true;
    }

    protected override void Start()
    {
        ShowStep(Step.Confirm);
        OnClick(_confirmMenuButton, HandleConfirmMenuButtonClick);
        OnClick(_setStartDateButton, HandleSetStartDateButtonClick);
        OnClick(_step3ContinueButton, SendGroceryList);
        OnClick(_step4DoneButton, Finish);
        foreach (var backButton in (Button[])[_step2BackButton, _step3BackButton, _step4BackButton])
            OnClick(backButton, () => TryGoBack());

        // Today is preselected, so there is a date to send and report even when the date step is
        // passed over.
        _calendarWindow.Init(Scene.Today, "", Scene.Today, Scene.Today.AddMonths(1));
        _emailAddressInputField.Text = _userProfileData.Email;
        RecipientField.Guard(_emailAddressInputField, _step3ContinueButton);
    }

    private void ShowStep(Step step)
    {
        _stepPanels.ActivateObject((int)step);
        // Only a hidden cover fades in; between the later steps it is already there and would
        // otherwise blink.
        if (step != Step.Confirm && MealsAreaBlockingLayer is { IsVisible: false } layer)
            layer.Fader().FadeIn();
        MealsAreaBlockingLayer?.IsVisible = step != Step.Confirm;
    }

    private void HandleConfirmMenuButtonClick()
    {
        if (ShowDateSelectionStep)
            ShowStep(Step.StartDate);
        else
            OfferEmailOrEnd();
    }

    private void HandleSetStartDateButtonClick()
    {
        _weeklyMenu.SetStartDate(_calendarWindow.GetSelectedDate());
        OfferEmailOrEnd();
    }

    private void OfferEmailOrEnd()
    {
        if (ShowEmailSendingSteps)
            ShowStep(Step.Email);
        else
            OnDone?.Invoke(this);
    }

    private void SendGroceryList()
    {
        // The panel stays disabled until HandleSendCompletion, which prevents a second send and a
        // step back meanwhile.
        SetBusy(true);
        var (startDate, recipient) = (_calendarWindow.GetSelectedDate(), _emailAddressInputField.Text ?? "");
        PlanGroceries.AdoptAndSend(Lifetime, _userProfileData, _weeklyMenu, startDate, recipient, HandleSendCompletion);
    }

    private void HandleSendCompletion(MailOutcome? outcome)
    {
        SetBusy(false);
        // Without an outcome the user stays on the e-mail step and can send again.
        if (outcome is null)
            return;

        AnalyticsManager.Instance.LogEvent("editWeeklyMenuScreenGroceryListSent");
        _doneTitleText.Text = outcome.Title("Your list is on its way");
        _doneMessageText.Text = $"{MailKind.GroceryList.Describe(outcome, _emailAddressInputField.Text ?? "")} Enjoy your new week!";

        ShowStep(Step.Done);
    }

    /// <summary>
    /// TryGoBack relies on the same IsEnabled to tell that a list is being sent.
    /// </summary>
    private void SetBusy(bool busy) => (IsEnabled, _waitingCircle.IsVisible) = (!busy, busy);

    private void Finish()
    {
        SelectedDate = _calendarWindow.GetSelectedDate();
        // Whole days between two dates: 0 for a start today, 1 for tomorrow.
        AnalyticsManager.Instance.LogEvent(
            "editWeeklyMenuScreenWeeklyMenuEdited", new() { ["daysTillStart"] = (SelectedDate.Date - Scene.Today).Days });
        OnDone?.Invoke(this);
    }
}
