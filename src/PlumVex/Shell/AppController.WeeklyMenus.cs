namespace PlumVex.Shell;

// The menu bookkeeping that several screens share.
public sealed partial class AppController
{
    private const float MaxKetoMenuDistance = 0.05f;

    private static readonly NutrientType[] KetoNutrients =
        [NutrientType.Calories, NutrientType.Fat, NutrientType.Protein, NutrientType.Carbs];

    /// <summary>
    /// Starts calorie counting: a week of empty days from today becomes the current plan. It fails only when the catalogue cannot
    /// be had; the week succeeds once it is safe on this computer, and reaches the backend when that can be reached.
    /// </summary>
    public void SetEmptyMenuForUser(Action? onSuccess = null, Action? onFailure = null) =>
        MealsDatabase.Instance.Load(_userProfileData, onFailure: onFailure, onSuccess: () =>
        {
            _userProfileData.CompletedOnboarding = true;
            ServerAdapter.Instance.SetCompletedOnboardingStatus(_userProfileData.UserId, true);
            if (_userProfileData.Email.Length == 0)
                _userProfileData.TempUser = true;

            var week = new WeeklyMenu(Scene.Today);
            foreach (var day in week.Days)
            {
                day.UserGeneratedMenu = true;
                day.RecommendedNutritionalValues = _userProfileData.GetRecommendedDailyIntake();
                day.SetEmptyMeals();
            }

            _userProfileData.FirstTimeInMenuPlanner = false;
            _userProfileData.MealPlanState = MealPlanState.InProgress;
            SetCurrentPlanDates(week);
            PublishPlan(week, onSuccess);
        });

    /// <summary>
    /// Hands the seven days to the outbox, which keeps them on this computer and sends them when the backend can be reached.
    /// <paramref name="onSaved"/> runs once all seven are kept there; the outbox itself tells the user of a day that the backend
    /// later refuses.
    /// </summary>
    public void UpdateWeeklyMenuOnServer(WeeklyMenu weeklyMenu, Action? onSaved = null)
    {
        var saved = new OutcomeCounter(weeklyMenu.Days.Count, onSaved, onFailure: null);
        foreach (var day in weeklyMenu.Days)
            ServerAdapter.Instance.UpdateDailyMenu(_userProfileData.UserId, day, _ => saved.Count(true));
    }

    /// <summary>
    /// Makes the menu the current plan and drops any next plan. The coming days of the plans it replaces that it does not cover
    /// are emptied; the days before today keep what was lived on them, and today keeps what was eaten and drunk on it, while the
    /// rest of today is the new menu's.
    /// </summary>
    public void UpdateCurrentMenuAfterEditing(WeeklyMenu weeklyMenu)
    {
        List<DateTime> left = [.. CurrentPlanDates(), .. NextPlanDates()];
        SetCurrentPlanDates(weeklyMenu);
        PublishPlan(weeklyMenu, takesOverToday: true);
        EmptyDaysLeftBehind(left, weeklyMenu);
    }

    /// <summary>
    /// Gives the current plan its edited week, which may start on another day. Only its meals move: what was eaten, drunk, done
    /// and paid stays on the date it happened, so today and the days before keep what they hold and the moved days to come
    /// start afresh. The coming dates that the plan leaves are emptied. A grocery list made for the plan's days follows it. The
    /// next plan stays unless the moved week reaches into it.
    /// </summary>
    public void MoveCurrentMenu(WeeklyMenu editedWeek)
    {
        var (left, next) = (CurrentPlanDates(), NextPlanDates());
        var keepsNext = next is [var nextStart, ..] && nextStart > editedWeek.EndDate;
        if (!keepsNext)
            left.AddRange(next);

        var pending = (_userProfileData.PendingMealPlanStartDate, _userProfileData.PendingMealPlanEndDate);
        FollowPlanWithGroceryList(CurrentPlanDates(), editedWeek);
        SetCurrentPlanDates(editedWeek);
        if (keepsNext)
            (_userProfileData.PendingMealPlanStartDate, _userProfileData.PendingMealPlanEndDate) = pending;
        PublishPlan(editedWeek);
        EmptyDaysLeftBehind(left, editedWeek);
    }

    /// <summary>Gives the next plan its edited week, which may start on another day; a grocery list made for its days follows it.</summary>
    public void MoveNextMenu(WeeklyMenu editedWeek)
    {
        FollowPlanWithGroceryList(NextPlanDates(), editedWeek);
        UpdateNextMenuAfterEditing(editedWeek);
    }

    /// <summary>
    /// Makes the menu the next plan. The current plan stays, up to the day before the next one when that starts within its week,
    /// wherever that start moves, and keeps its own meals on the days in between; the other days that the next plan leaves are
    /// emptied.
    /// </summary>
    public void UpdateNextMenuAfterEditing(WeeklyMenu weeklyMenu)
    {
        var left = NextPlanDates();
        var givenBack = ShareWeekWithNextPlan(weeklyMenu);
        _userProfileData.PendingMealPlanStartDate = weeklyMenu.StartDate;
        _userProfileData.PendingMealPlanEndDate = weeklyMenu.EndDate;
        PublishPlan(weeklyMenu);
        EmptyDaysLeftBehind(left.Except(givenBack), weeklyMenu);
    }

    private const string UpdateYourMenuMessage =
        """
        You have changed your profile details. To get the optimal PlumVex experience, please update your menu so we can give you the necessary foods to keep you heading in the right direction!
        """;

    /// <summary>
    /// Gives the coming days the profile's new targets, as after a weigh-in or a profile change, and tells whether the running or
    /// coming menu still suits them. The menu is measured while the days still hold the targets that it was planned for.
    /// </summary>
    public bool RetargetComingDays()
    {
        var menuFits = IsCurrentMenuFitsUserBMI();
        UpdateFutureMenusRecommendedNutritionalValues();
        return menuFits;
    }

    /// <summary>Asks whether to plan a new menu; "New Menu" leaves the present screen for the planner.</summary>
    public void ShowUpdateYourMenuWindow(Action? onClose = null) =>
        ShowMessageBox().Ask("Update Your Menu", UpdateYourMenuMessage, "New Menu", "Not Now", PlanNewMenu, onClose);

    private void PlanNewMenu()
    {
        CloseAllViews();
        ShowMenuPlannerView(requireMenuConfirmation: true);
    }

    /// <summary>Gives the stored days from today on the profile's present targets. Past days are never changed.</summary>
    public void UpdateFutureMenusRecommendedNutritionalValues()
    {
        var store = DailyMenusManager.Instance;
        for (var date = Scene.Today; date <= store.LastMenuDate; date = date.AddDays(1))
        {
            var target = _userProfileData.GetRecommendedDailyIntake();
            if (store.GetDailyMenuByDate(date) is not { } day || IsSameTarget(day.RecommendedNutritionalValues, target))
                continue;

            day.RecommendedNutritionalValues = target;
            ServerAdapter.Instance.UpdateDailyMenu(_userProfileData.UserId, day);
            store.SaveDailyMenu(day);
        }
    }

    // A day keeps its target to seven digits, as it travels: one read back from the account holds the same target as one made here.
    private static bool IsSameTarget(NutritionalValues held, NutritionalValues target) =>
        held == target || Utilities.SerializeToJson(held) == Utilities.SerializeToJson(target);

    /// <summary>
    /// Whether the running or coming plan still suits the intake that the user's days are to have; true when there is no such plan.
    /// Ask it before <see cref="UpdateFutureMenusRecommendedNutritionalValues"/>, which gives the days that intake, as
    /// <see cref="RetargetComingDays"/> does.
    /// </summary>
    public bool IsCurrentMenuFitsUserBMI()
    {
        var day = _userProfileData.MealPlanState switch
        {
            MealPlanState.InProgress => DailyMenusManager.Instance.GetTodayMenu(),
            MealPlanState.WaitingToStart => DailyMenusManager.Instance.GetDailyMenuByDate(_userProfileData.MealPlanStartDate),
            _ => null,
        };
        return day is null || IsMenuFitsUser(day);
    }

    /// <summary>
    /// Whether a week still suits the intake that the user's days are to have, judged by the targets its days were planned
    /// for; a day without meals asks nothing. Ask it before the week is given that intake.
    /// </summary>
    public bool IsMenuFitsUser(WeeklyMenu week) => week.Days.Where(day => day.IsContainingNonEmptyMeals()).All(IsMenuFitsUser);

    private bool IsMenuFitsUser(DailyMenu day)
    {
        var (planned, needed) = (day.RecommendedNutritionalValues, _userProfileData.GetRecommendedDailyIntake());
        return _userProfileData.DietPreferences.Contains(DietPreference.Keto)
            ? planned.CalculateNormalizedDistance(needed, KetoNutrients) < MaxKetoMenuDistance
            : Math.Abs(planned.Calories - needed.Calories) < AppConfig.Instance.Settings.AllowedCaloriesDeltaInDailyMenu;
    }

    /// <summary>Lets the meals that were eaten, and those of days gone by, keep their size before the catalogue is portioned anew.</summary>
    private void KeepServedPortions()
    {
        var store = DailyMenusManager.Instance;
        var first = Scene.Today.AddDays(-WeeklyMenu.NumOfDays);
        if (_userProfileData.MealPlanStartDate.Date < first)
            first = _userProfileData.MealPlanStartDate.Date;

        foreach (var date in store.GetAvailableMenuDates().Where(date => date >= first))
        {
            if (store.GetDailyMenuByDate(date) is not { } day)
                continue;

            var served = day.GetMealsList().Where(entry => (date < Scene.Today || entry.Eaten) && !entry.IsEmpty());
            // Every served meal keeps its portion, so each is asked, not only up to the first that changed.
            var changed = false;
            foreach (var entry in served)
                changed |= entry.KeepPortion();
            if (!changed)
                continue;

            ServerAdapter.Instance.UpdateDailyMenu(_userProfileData.UserId, day);
            store.SaveDailyMenu(day);
        }
    }

    /// <summary>A week for the profile's diet and targets; with <paramref name="useCache"/>, the last such week if there is one.</summary>
    public WeeklyMenu GenerateRecommendedWeeklyMenu(DateTime startDate, bool useCache)
    {
        var week = (useCache ? _userProfileData.AutoGeneratedWeeklyMenu : null) ?? GenerateWeekOnTarget();
        week.SetRecommendedNutritionalValues(_userProfileData.GetRecommendedDailyIntake());
        week.SetStartDate(startDate);
        _userProfileData.AutoGeneratedWeeklyMenu = week;
        return week;
    }

    /// <summary>The nutrients to show for a diet, in the order of showing.</summary>
    public List<NutrientType> GetRelevantNutrients(IEnumerable<DietPreference> dietPreferences) =>
        [.. dietPreferences.Contains(DietPreference.Keto) ? KetoNutrients : Enum.GetValues<NutrientType>()];

    private WeeklyMenu GenerateWeekOnTarget() => NewWeeklyMenuGenerator.Instance.GenerateWeeklyMenu(
        new Dictionary<MealType, List<string>>(), null, _userProfileData.DietPreferences, _userProfileData.GetRecommendedDailyIntake());

    // A plan that a next one cut short holds fewer than seven days.
    private List<DateTime> CurrentPlanDates() => _userProfileData.IsMealPlanDatesValid()
        ? [.. PlanDates(_userProfileData.MealPlanStartDate).Where(date => date <= _userProfileData.MealPlanEndDate.Date)]
        : [];

    private List<DateTime> NextPlanDates() => _userProfileData.IsPendingMealPlanDatesValid()
        ? PlanDates(_userProfileData.PendingMealPlanStartDate)
        : [];

    private static List<DateTime> PlanDates(DateTime start) =>
        [.. Enumerable.Range(0, WeeklyMenu.NumOfDays).Select(day => start.Date.AddDays(day))];

    // A coming day that no plan holds any more would otherwise still show its meals, count in a grocery list and come back at the
    // next download, so it becomes an empty day of the user's own, here and on the backend. Today and the days before keep what
    // they hold: that is what was planned and lived then.
    private void EmptyDaysLeftBehind(IEnumerable<DateTime> dates, WeeklyMenu keptWeek)
    {
        var store = DailyMenusManager.Instance;
        foreach (var date in dates.Where(date => date > Scene.Today && keptWeek.GetDailyMenuForDate(date) is null).Distinct())
        {
            if (store.GetDailyMenuByDate(date) is not { } stale)
                continue;

            var empty = new DailyMenu
            {
                Date = date,
                UserGeneratedMenu = true,
                RecommendedNutritionalValues = new NutritionalValues(stale.RecommendedNutritionalValues),
            };
            empty.SetEmptyMeals();
            ServerAdapter.Instance.UpdateDailyMenu(_userProfileData.UserId, empty);
            store.SaveDailyMenu(empty);
        }
    }

    // A list made for a plan's days follows the plan to its new days; whether its groceries still fit is judged when it is opened.
    private static void FollowPlanWithGroceryList(List<DateTime> planDates, WeeklyMenu week)
    {
        var list = GroceryListManager.Instance.GetGroceryList();
        if (planDates.Count > 0 && list is not null && list.Dates.Select(date => date.Date).SequenceEqual(planDates))
        {
            list.Dates = PlanDates(week.StartDate);
            GroceryListManager.Instance.Save();
        }
    }

    private void SetCurrentPlanDates(WeeklyMenu week)
    {
        if (week.StartDate != _userProfileData.MealPlanStartDate)
            _userProfileData.PlanNextMenuWindowShown = false;

        _userProfileData.MealPlanStartDate = week.StartDate;
        _userProfileData.MealPlanEndDate = week.EndDate;
        _userProfileData.PendingMealPlanStartDate = DateTime.MaxValue;
        _userProfileData.PendingMealPlanEndDate = DateTime.MaxValue;
        _userProfileData.SetAsideDays = [];
    }

    /// <summary>
    /// Saves a week whose plan dates have been set, and tells the backend and the mailing list; <paramref name="onSaved"/> runs as
    /// <see cref="UpdateWeeklyMenuOnServer"/> says. A date up to today on which something was lived keeps its day, which becomes
    /// the plan's; with <paramref name="takesOverToday"/>, a new menu, only what was lived today stays and the rest of today is the
    /// menu's. Every other day of the week starts with nothing lived, since what its menu was lived with happened on another date.
    /// </summary>
    private void PublishPlan(WeeklyMenu week, Action? onSaved = null, bool takesOverToday = false)
    {
        foreach (var day in week.Days.ToList())
        {
            var lived = day.Date.Date <= Scene.Today ? DailyMenusManager.Instance.GetDailyMenuByDate(day.Date) : null;
            var kept = lived is { } livedDay && livedDay.HasProgress() ? livedDay : null;
            week.SetMenuForDay(day.DayIndex, kept switch
            {
                null => day.CopyWithoutProgress(),
                _ when takesOverToday && day.Date.Date == Scene.Today => day.CopyOnLivedDay(kept),
                _ => kept,
            });
        }

        var profile = _userProfileData;
        EmailMarketingManager.Instance.UpdateUserData(profile);
        PVLogger.LogFormat("MealPlanStartDate={0}, MealPlanEndDate={1} ", profile.MealPlanStartDate, profile.MealPlanEndDate);
        PVLogger.LogFormat(
            "PendingMealPlanStartDate={0}, PendingMealPlanEndDate={1} ", profile.PendingMealPlanStartDate, profile.PendingMealPlanEndDate);
        UpdateWeeklyMenuOnServer(week, onSaved);
        UpdateUserAdditionalData();
        DailyMenusManager.Instance.SaveWeeklyMenu(week);
    }
}
