/*
 * Ends the swiping by turning the deck into a weekly menu. GenerateMenu hides the planner, has
 * RecordLikes write the answers to the catalogue, generates the menu behind a preparing window
 * and, after a wait, opens the summary that suits the diet. The generator takes the deck's liked
 * and skipped lists directly.
 */
namespace PlumVex.Planner.Swiping;

// From the user's likes and dislikes to a week's menu.
public sealed partial class MenuPlannerScreen
{
    private const double MinPreparingSeconds = 7;
    private const double MaxPreparingSeconds = 10;
    private const string LogRule = "**************************************";

    private async Task GenerateMenu(Routine routine)
    {
        TopMenu.Instance.HideAllButtons();
        _content.IsVisible = false;
        RecordLikes();

        // The wait is drawn between 7 and 10 seconds; a draw of 0.5 gives 8.5. The preparing
        // window and the routine's wait below get the same figure.
        var seconds = double.Lerp(MinPreparingSeconds, MaxPreparingSeconds, Scene.Random.NextDouble());
        Utilities.InstantiateAndBind<PreparingMenuWindow>(_layers).Init(seconds);

        var intake = Profile.GetRecommendedDailyIntake();
        LogRequest(intake);
        var menu = NewWeeklyMenuGenerator.Instance.GenerateWeeklyMenu(
            _deck.SelectedMealsByType, _deck.SkippedMealsByType, Profile.DietPreferences, intake);
        menu.SetRecommendedNutritionalValues(intake);
        // The profile holds the menu before the wait begins, so it does not depend on the summary
        // being reached.
        Profile.LastGeneratedWeeklyMenu = menu;

        await routine.Seconds(seconds);
        if (Profile.DietPreferences.Contains(DietPreference.Keto))
            MenuPlannerView.Instance.ShowKetoSummaryScreen(menu);
        else
            MenuPlannerView.Instance.ShowSummaryScreen(menu);
    }

    // The marks describe this planning only; the counters add up over all plannings.
    private void RecordLikes()
    {
        var catalogue = MealsDatabase.Instance;
        // The reset has to come before the loops, or it would wipe the marks they set.
        catalogue.ResetAllMealsLikedState();
        // OfType leaves out null, so an id whose lookup gives no meal is passed over.
        foreach (var meal in _deck.LikedMeals.Select(catalogue.GetMealInfo).OfType<MealInfo>())
        {
            meal.MealLikedState = MealLikedState.Liked;
            meal.NumOfSelfLikes++;
        }

        foreach (var meal in _deck.DislikedMeals.Select(catalogue.GetMealInfo).OfType<MealInfo>())
        {
            meal.MealLikedState = MealLikedState.Disliked;
            meal.NumOfSelfDislikes++;
        }

        // One save after both loops covers the reset, the marks and the counters.
        catalogue.Save();
    }

    private void LogRequest(NutritionalValues intake)
    {
        PVLogger.Log(LogRule);
        PVLogger.LogFormat(
            "Gender={0}, Age={1}, Height={2}, Weight={3}, ActivityGroup={4}, DietPreferences={5}",
            Profile.Gender,
            Profile.Age,
            Profile.Height,
            Profile.Weight,
            Profile.ActivityGroup,
            string.Concat(Profile.DietPreferences.Select(preference => $"{preference} ")));
        PVLogger.Log("Recommended Daily Intake:");
        PVLogger.Log(intake.ToString());
        PVLogger.Log(LogRule);
    }
}
