using PlumVex.Home.Plans;

namespace PlumVex.Home;

// The plan's state, which is worked out at every opening, and what follows from it once the screen stands.
public sealed partial class HomeScreen
{
    private const int AlmostExpiredDays = 3;
    private const double RatingDelaySeconds = 3;

    private MealPlanState _prevMealPlanState = MealPlanState.Undefined;
    private bool _mealPlanJustCompleted;

    /// <summary>The day on which a plan that follows the running one starts.</summary>
    public DateTime NextPlanStart => PlanEnd.AddDays(1);

    private DateTime PlanStart => _userProfileData.MealPlanStartDate.Date;
    private DateTime PlanEnd => _userProfileData.MealPlanEndDate.Date;
    private int DaysSincePlanStart => (Scene.Today - PlanStart).Days;

    public bool IsWaitingForMealPlanToStart() => Scene.Today < PlanStart && IsMealPlanStored();

    public bool IsMealPlanInProgress() => PlanStart <= Scene.Today && Scene.Today <= PlanEnd && IsMealPlanStored();

    /// <summary>
    /// Whether this is the first opening since the plan's week ended, whenever that is, also when the next plan has been running
    /// for days by then. It is only the first because the state that this opening stores is no longer InProgress for that plan.
    /// A plan that a new menu cut short had no week to review.
    /// </summary>
    public bool IsCurrentMealPlanJustCompleted() => _userProfileData.IsMealPlanDatesValid()
        && _prevMealPlanState == MealPlanState.InProgress && PlanEnd < Scene.Today
        && IsWholeWeek(PlanStart, PlanEnd);

    private static bool IsWholeWeek(DateTime start, DateTime end) => (end.Date - start.Date).Days == WeeklyMenu.NumOfDays - 1;

    public bool IsCurrentMealPlanJustStarted() => _userProfileData.IsMealPlanDatesValid()
        && PlanStart == Scene.Today && State == MealPlanState.InProgress && _prevMealPlanState == MealPlanState.WaitingToStart;

    public bool IsCurrentMealPlanAlmostExpired() =>
        PlanStart <= Scene.Today && (PlanEnd - Scene.Today).Days is >= 0 and < AlmostExpiredDays;

    public bool IsFutureMealPlanExist() =>
        _userProfileData.IsPendingMealPlanDatesValid() && Scene.Today <= _userProfileData.PendingMealPlanStartDate.Date;

    /// <summary>
    /// Makes the menu that waited for confirmation a plan from the date chosen in the panel: the next plan when it starts after
    /// today while a plan runs, which stays open until then, and otherwise the current plan.
    /// </summary>
    public void HandleWeeklyMenuConfirmed(HomeScreenConfirmWeeklyMenuPanel panel)
    {
        var week = new WeeklyMenu(_userProfileData.LastGeneratedWeeklyMenu!);
        week.SetStartDate(panel.SelectedDate);
        var followsRunningPlan = _userProfileData.IsMealPlanActive() && week.StartDate > Scene.Today;
        SetMealPlanState(followsRunningPlan ? MealPlanState.InProgress : MealPlanState.WaitingToStart);
        var confirmedBefore = _userProfileData.FirstMealPlanConfirmed;
        _userProfileData.FirstMealPlanConfirmed = true;
        if (followsRunningPlan)
        {
            // The next week is planned, so the running plan's last days have nothing more to offer.
            _userProfileData.PlanNextMenuWindowShown = true;
            Controller.UpdateNextMenuAfterEditing(week);
        }
        else
            Controller.UpdateCurrentMenuAfterEditing(week);
        Close();
        if (confirmedBefore)
            Controller.ShowHomeScreen();
        else
            Controller.ShowInviteFriendsScreen().OnClose += _ => Controller.ShowHomeScreen();
    }

    /// <summary>Offers a week to follow the running plan; the one chosen becomes the next plan.</summary>
    public HomeScreenPlanNextMenuWindow ShowPlanNextMenuWindow()
    {
        var window = Utilities.InstantiateAndBind<HomeScreenPlanNextMenuWindow>(Scene.Canvas);
        window.Init(_userProfileData, this, Controller.GenerateRecommendedWeeklyMenu(NextPlanStart, useCache: true));
        window.OnMenuCreated += menu => Reopen(() => Controller.UpdateNextMenuAfterEditing(menu));
        return window;
    }

    private bool IsMealPlanStored() =>
        _userProfileData.IsMealPlanDatesValid() && DailyMenusManager.Instance.IsWeeklyMenuAvailable(PlanStart);

    private void UpdateMealPlanState()
    {
        _prevMealPlanState = State;
        var (planValid, pendingValid) = (_userProfileData.IsMealPlanDatesValid(), _userProfileData.IsPendingMealPlanDatesValid());
        var planCleared = !planValid && (PlanStart, PlanEnd) != (DateTime.MaxValue.Date, DateTime.MaxValue.Date);
        if (!planValid)
            ClearPlanDates();
        if (!pendingValid)
            ClearPendingDates();
        if (planCleared || !pendingValid)
            PushPlan();

        // Without its menu there is nothing to confirm, and the state is worked out like any other.
        if (State != MealPlanState.NeedConfirmation || _userProfileData.LastGeneratedWeeklyMenu is null)
            SetMealPlanState(EvaluateMealPlanState());
    }

    private MealPlanState EvaluateMealPlanState()
    {
        if (IsWaitingForMealPlanToStart())
            return MealPlanState.WaitingToStart;
        if (IsMealPlanInProgress())
            return MealPlanState.InProgress;

        _mealPlanJustCompleted = IsCurrentMealPlanJustCompleted();
        if (_mealPlanJustCompleted)
            _userProfileData.OweReview(PlanStart);
        if (!_userProfileData.IsPendingMealPlanDatesValid())
        {
            ClearPlanDates();
            return MealPlanState.Expired;
        }

        if (Scene.Today > _userProfileData.PendingMealPlanEndDate.Date)
        {
            // The next plan's week, too, passed while the app was shut; it is reviewed after the one before it.
            if (_prevMealPlanState is MealPlanState.InProgress or MealPlanState.WaitingToStart && IsWholeWeek(
                    _userProfileData.PendingMealPlanStartDate, _userProfileData.PendingMealPlanEndDate))
                _userProfileData.OweReview(_userProfileData.PendingMealPlanStartDate);
            return MealPlanState.Expired;
        }

        PromotePendingPlan();
        return Scene.Today < PlanStart ? MealPlanState.WaitingToStart : MealPlanState.InProgress;
    }

    private void PromotePendingPlan()
    {
        _userProfileData.MealPlanStartDate = _userProfileData.PendingMealPlanStartDate;
        _userProfileData.MealPlanEndDate = _userProfileData.PendingMealPlanEndDate;
        _userProfileData.PlanNextMenuWindowShown = false;
        _userProfileData.SetAsideDays = [];
        ClearPendingDates();
    }

    private void ClearPlanDates() => _userProfileData.MealPlanStartDate = _userProfileData.MealPlanEndDate = DateTime.MaxValue;

    private void ClearPendingDates() =>
        _userProfileData.PendingMealPlanStartDate = _userProfileData.PendingMealPlanEndDate = DateTime.MaxValue;

    private void SetMealPlanState(MealPlanState state)
    {
        _prevMealPlanState = State;
        _userProfileData.MealPlanState = state;
        PushPlan();
    }

    private void PushPlan()
    {
        Controller.UpdateUserAdditionalData();
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
    }

    private void LogMealPlanState() => AnalyticsManager.Instance.LogEvent("mealPlanStateUpdated", new()
    {
        ["prevState"] = _prevMealPlanState.ToString(),
        ["currState"] = State.ToString(),
        ["startDate"] = PlanStart.ToShortDateString(),
        ["endDate"] = PlanEnd.ToShortDateString(),
        ["pendingStartDate"] = _userProfileData.PendingMealPlanStartDate.ToShortDateString(),
        ["pendingEndDate"] = _userProfileData.PendingMealPlanEndDate.ToShortDateString(),
    });

    private void HandleScreenReady()
    {
        if (_userProfileData.WeeksToReview.Count > 0)
        {
            ReviewOwedWeeks();
            return;
        }

        if (State != MealPlanState.InProgress)
            AllowRewardWindows();
        else if (IsCurrentMealPlanJustStarted())
            HandleMealPlanStarted();
        else if (IsCurrentMealPlanAlmostExpired() && !_userProfileData.PlanNextMenuWindowShown)
            OfferToPlanNextMenu();
        else
            HandleOrdinaryDay();

        SendLocalNotifications();
        NotifyReady();
    }

    /// <summary>
    /// Reviews the weeks that have ended and wait for it, the oldest first, one after the other: those that ended while the app was
    /// shut, and one whose review was cut short when the app closed, whatever plan runs by then. A week stays owed until its
    /// review is done.
    /// </summary>
    private void ReviewOwedWeeks()
    {
        if (_userProfileData.WeeksToReview is not [var weekStart, ..])
        {
            // The review ends with a weigh-in, whose targets and portions the days to come take at once.
            ShowNewTargets();
            OfferRatingSoon("WeeklyMenuCompleted");
            return;
        }

        Controller.ShowWeeklyMenuSummaryWindow(weekStart).OnClose += () =>
        {
            _userProfileData.ReviewDone(weekStart);
            ReviewOwedWeeks();
        };
    }

    private void HandleOrdinaryDay()
    {
        if (DaysSincePlanStart == 1)
            OfferRatingSoon("SecondDayOfMealPlan");
        AllowRewardWindows();
    }

    // The wait outlives this screen, which may be opened anew meanwhile, but the question is not put to the next user.
    private void OfferRatingSoon(string placementId)
    {
        var userId = _userProfileData.UserId;
        Scene.Lifetime.Delay(RatingDelaySeconds, () =>
        {
            if (_userProfileData.UserId == userId)
                Controller.ShowRatingWindow(placementId);
        });
    }

    private void HandleMealPlanStarted()
    {
        _userProfileData.PlanNextMenuWindowShown = false;
        if (_userProfileData.MealPlanStartedWindowShown)
            Proceed();
        else
            ShowMealPlanStartedWindow(ProceedAndOfferRating);

        void ProceedAndOfferRating()
        {
            Proceed();
            OfferRatingSoon("MealPlanStarted");
        }

        void Proceed()
        {
            _userProfileData.MealPlanStartedWindowShown = true;
            SetMealPlanState(MealPlanState.InProgress);
            AllowRewardWindows();
        }
    }

    private void ShowMealPlanStartedWindow(Action onCompletion)
    {
        var window = Utilities.InstantiateAndBind<HomeScreenMealPlanStartedWindow>(Scene.Canvas);
        window.Init(_userProfileData);
        window.OnClose += onCompletion;
    }

    private void OfferToPlanNextMenu()
    {
        _userProfileData.PlanNextMenuWindowShown = true;
        ShowPlanNextMenuWindow().OnClose += AllowRewardWindows;
    }

    private static void AllowRewardWindows() => Controller.SetFeedbackWindowsHandlingStatus(true);
}
