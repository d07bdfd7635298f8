namespace PlumVex.Shell;

// A next plan that starts inside the running plan's week takes over the days from its start. The running plan's own days are set
// aside meanwhile, and come back when the next plan moves later.
public sealed partial class AppController
{
    /// <summary>
    /// Ends the running plan on the day before <paramref name="nextStart"/>, but never beyond its own week, and gives it back those
    /// of its own days that the next plan no longer covers. The days that the next plan takes over are set aside first. Only days to
    /// come change hands. Returns the dates given back.
    /// </summary>
    private List<DateTime> ShareWeekWithNextPlan(WeeklyMenu next)
    {
        if (!_userProfileData.IsMealPlanDatesValid() || next.StartDate <= _userProfileData.MealPlanStartDate.Date)
            return [];

        var own = PlanDates(_userProfileData.MealPlanStartDate);
        var store = DailyMenusManager.Instance;
        var aside = _userProfileData.SetAsideDays.Where(day => own.Contains(day.Date.Date)).ToList();
        foreach (var date in own.Where(date => date > Scene.Today && date >= next.StartDate && date <= CurrentPlanEnd))
        {
            if (store.GetDailyMenuByDate(date) is { } day && !aside.Exists(kept => kept.Date.Date == date))
                aside.Add(new DailyMenu(day.CopyWithoutProgress()));
        }

        var end = next.StartDate.AddDays(-1) < own[^1] ? next.StartDate.AddDays(-1) : own[^1];
        _userProfileData.MealPlanEndDate = end;
        var back = aside.Where(day => day.Date.Date > Scene.Today && day.Date.Date <= end).ToList();
        foreach (var day in back)
        {
            store.SaveDailyMenu(day);
            ServerAdapter.Instance.UpdateDailyMenu(_userProfileData.UserId, day);
        }

        _userProfileData.SetAsideDays = [.. aside.Except(back)];
        return [.. back.Select(day => day.Date.Date)];
    }

    private DateTime CurrentPlanEnd => _userProfileData.MealPlanEndDate.Date;
}
