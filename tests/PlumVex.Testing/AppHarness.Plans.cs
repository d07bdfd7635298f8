using PlumVex.Model.Menus;
using PlumVex.Model.Profile;
using PlumVex.Platform;

namespace PlumVex.Testing;

public sealed partial class AppHarness
{
    /// <summary>After <see cref="SignUp"/>: makes a generated week the running plan, with the first-time windows already seen.</summary>
    public WeeklyMenu StartPlan(int daysAgo = 0)
    {
        var week = new WeeklyMenu(Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(-daysAgo), useCache: false));
        Controller.CloseAllViews();
        Controller.UpdateCurrentMenuAfterEditing(week);
        Profile.MealPlanState = MealPlanState.InProgress;
        Profile.FirstMealPlanConfirmed = Profile.MealPlanStartedWindowShown = true;
        Profile.FirstTimeInMenuPlanner = Profile.FirstTimeInWeeklyMenuScreen = Profile.ShowMealEatenPointsRewardScreen = false;
        Settle();
        return week;
    }
}
