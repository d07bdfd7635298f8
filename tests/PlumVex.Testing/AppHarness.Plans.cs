using PlumVex.Model.Menus;
using PlumVex.Model.Profile;
using PlumVex.Platform;

namespace PlumVex.Testing;

public sealed partial class AppHarness
{
    /// <summary>After <see cref="SignUp"/>: makes a generated week the running plan, with its windows already seen, and shows it.</summary>
    public WeeklyMenu StartPlan(int daysAgo = 0)
    {
        var week = new WeeklyMenu(Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(-daysAgo), useCache: false));
        Controller.CloseAllViews();
        Controller.UpdateCurrentMenuAfterEditing(week);
        Profile.MealPlanState = MealPlanState.InProgress;
        Profile.FirstMealPlanConfirmed = Profile.MealPlanStartedWindowShown = Profile.AlreadyRatedApp = true;
        Profile.PlanNextMenuWindowShown = daysAgo > 3;
        Profile.FirstTimeInMenuPlanner = Profile.FirstTimeInWeeklyMenuScreen = Profile.ShowMealEatenPointsRewardScreen = false;
        OpenHomeScreen();
        return week;
    }

    /// <summary>Waits for the steps of the edit screen to slide in, confirms the menu, and lets the screen below settle.</summary>
    public void ConfirmEditedMenu()
    {
        Advance(1);
        Click("Confirm my menu");
        Advance(1);
    }

    /// <summary>Opens the home screen in place of all others and waits until its side bar has slid in.</summary>
    public void OpenHomeScreen()
    {
        Controller.CloseAllViews();
        Controller.ShowHomeScreen();
        Advance(2);
    }
}
