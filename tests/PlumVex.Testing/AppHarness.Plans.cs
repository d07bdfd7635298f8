using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Model.Profile;
using PlumVex.Nutrition;
using PlumVex.Platform;
using PlumVex.Services.Backend;

namespace PlumVex.Testing;

public sealed partial class AppHarness
{
    /// <summary>Makes an own meal on the backend, as the meal form does, and keeps it in the catalogue on this computer.</summary>
    public MealInfo CreateOwnMeal(string name, Action<UserMealInfo>? setUp = null)
    {
        var meal = new UserMealInfo { Type = MealType.Lunch, Description = name, DateAdded = Scene.UtcNow.ToString("u") };
        setUp?.Invoke(meal);
        var id = "";
        ServerAdapter.Instance.CreateOrUpdateUserMeal(
            Profile.UserId, meal, reply => id = MealsDatabase.ReadUserMeal(reply.GetList("data")![0]).Id);
        FinishBackgroundWork();
        MealsDatabase.Instance.AddOrUpdateUserMeal(id, meal);
        MealsDatabase.Instance.Save();
        return MealsDatabase.Instance.GetMealInfo(id)!;
    }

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
