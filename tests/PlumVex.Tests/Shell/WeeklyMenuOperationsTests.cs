/*
 * Exercises meal plans through the controller of a running app, with a test backend that can be
 * stopped and a clock that can be moved. Each test builds its own AppHarness and signs up first,
 * because plans and calorie targets belong to a profile. Results are read back from the profile
 * and from singletons such as DailyMenusManager and ServerAdapter.
 */
namespace PlumVex.Tests.Shell;

public sealed class WeeklyMenuOperationsTests
{
    [AvaloniaFact]
    public void Calorie_counting_starts_a_plan_of_empty_days_today_and_an_upload_in_an_outage_waits_for_the_backend()
    {
        using var app = new AppHarness();
        app.SignUp();

        Assert.True(app.Succeeds(app.Controller.SetEmptyMenuForUser));
        // The end date is inclusive: today plus six makes seven days.
        Assert.Equal((Scene.Today, Scene.Today.AddDays(6)), (app.Profile.MealPlanStartDate, app.Profile.MealPlanEndDate));
        var today = DailyMenusManager.Instance.GetTodayMenu()!;
        Assert.Equal(
            (6, false, 1543), (today.GetNumOfMeals(), today.IsContainingNonEmptyMeals(), today.RecommendedNutritionalValues.Calories));

        app.Backend.Stop();
        var nextWeek = new WeeklyMenu(Scene.Today.AddDays(7));
        Assert.True(app.Succeeds((ok, _) => app.Controller.UpdateWeeklyMenuOnServer(nextWeek, ok)));
        // The upload reports success although the backend is down, and the seven waiting changes
        // match the seven days of the week.
        Assert.Equal(7, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void After_a_restart_a_new_weight_changes_the_targets_from_today_on()
    {
        using var app = new AppHarness();
        app.SignUp();
        Assert.True(app.Succeeds(app.Controller.SetEmptyMenuForUser));
        // Moves into the plan's second day, so that offset -1 below is its first day and offset 5
        // its last.
        app.Jump(TimeSpan.FromDays(1));
        app.Restart();
        Assert.False(MealsDatabase.Instance.NeedToRefreshMealsDatabase(app.Profile));
        Assert.True(app.Controller.IsCurrentMenuFitsUserBMI());

        app.Profile.Weight = 85;
        Assert.False(app.Controller.IsCurrentMenuFitsUserBMI());
        app.Controller.UpdateFutureMenusRecommendedNutritionalValues();

        Assert.True(app.Controller.IsCurrentMenuFitsUserBMI());
        // Yesterday keeps 1543 calories, while today and the last day take the 1713 that follows
        // from the new weight.
        Assert.Equal([1543, 1713, 1713], new[] { -1, 0, 5 }.Select(
            day => DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(day))!.RecommendedNutritionalValues.Calories));
    }

    [AvaloniaFact]
    public void A_next_plan_leaves_the_current_one_and_a_new_current_plan_drops_the_next()
    {
        using var app = new AppHarness();
        app.SignUp();

        app.Controller.UpdateCurrentMenuAfterEditing(new WeeklyMenu(Scene.Now));
        app.Controller.UpdateNextMenuAfterEditing(new WeeklyMenu(Scene.Now.AddDays(7)));
        Assert.True(app.Profile.IsMealPlanActive() && app.Profile.HasPendingMealPlan());

        // Writing the current plan again is the step that drops the pending one; the earlier
        // order, current and then next, keeps both.
        app.Controller.UpdateCurrentMenuAfterEditing(new WeeklyMenu(Scene.Now));
        Assert.False(app.Profile.HasPendingMealPlan());
    }

    [AvaloniaFact]
    public void Every_diet_gets_a_full_recommended_week_which_the_cache_only_redates()
    {
        using var app = new AppHarness();
        app.SignUp();

        foreach (var diet in Enum.GetValues<DietPreference>())
        {
            app.Profile.DietPreferences = [diet];
            var week = app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today, useCache: false);

            Assert.All(week.Days, day => Assert.Equal(5, day.GetKnownMeals().Count(meal => meal.DietPreferences.Contains(diet))));
            // The cache returns the same instance with new dates, so the week held here changes
            // its start date too.
            Assert.Same(week, app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(7), useCache: true));
            Assert.Equal(Scene.Today.AddDays(7), week.StartDate);
        }
    }
}
