/*
 * Checks what follows from a new weight: the recommended intake, the portions of meals to come,
 * the offer of a new menu and the points paid. A test first fixes the old weight and starts a plan
 * for it, then weighs in through the calories panel, the top bar, the progress meter or the week
 * review. The two weigh-in helpers differ in how they end: the one for the calories panel leaves
 * the offer open for the test to judge, while the one for the top bar dismisses it.
 */
using Avalonia.Input;
using PlumVex.Home.Days;
using PlumVex.Model.Menus;
using PlumVex.Motivation.Rewards;
using PlumVex.Planner;
using PlumVex.Services.Backend;

namespace PlumVex.Tests.Home;

/// <summary>A weigh-in on the home screen, while a plan runs that was made for the old weight.</summary>
public sealed class WeighInTests : HomeTest
{
    [AvaloniaFact]
    public void Twenty_kilograms_less_offer_a_new_menu()
    {
        StartPlanAt(kilograms: 70);
        WeighIn(kilograms: 50);

        Assert.True(App.Shows("Update Your Menu"));
        Assert.Equal(App.Profile.GetRecommendedDailyIntake(), DayAt(0).RecommendedNutritionalValues);
    }

    [AvaloniaTheory]
    [InlineData("progress meter")]
    [InlineData("week review")]
    public void Twenty_kilograms_less_elsewhere_offer_the_same_new_menu(string where)
    {
        StartPlanAt(kilograms: 70);
        var comingBefore = "";
        if (where == "progress meter")
        {
            // The home screen is closed first, so the weigh-in happens in the progress meter and
            // the offer has to appear afterwards.
            App.Controller.CloseAllViews();
            App.Controller.ShowProgressMeterView();
            App.Settle();
            App.Click("Update weight");
            TurnKilograms(to: 50);
            App.Click("Update");
        }
        else
        {
            // The week ends, and the next plan, made for 70 kg, starts the day the review opens.
            App.Controller.UpdateNextMenuAfterEditing(
                new WeeklyMenu(App.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(7), useCache: false)));
            App.Controller.CloseAllViews();
            App.Jump(TimeSpan.FromDays(7));
            App.Restart();
            App.Advance(3);
            // Read after the restart and before the weight changes, this is the calorie text for
            // the 70 kg portion, which must differ at the end.
            comingBefore = CaloriesOf(Rows[1]);
            App.Click("3 stars");
            App.Click("Next");
            App.Click("Next");
            TurnKilograms(to: 50);
            App.Click("Next");
            App.Click("Next");
            App.Click("Next");
            App.Click("Done");
        }

        App.Advance(3);
        App.CollectRewards();
        // The tolerance allows for float rounding in a weight reached by wheel steps.
        Assert.Equal(50, App.Profile.Weight, 0.01f);
        Assert.Equal(App.Profile.GetRecommendedDailyIntake(), DayAt(0).RecommendedNutritionalValues);
        Assert.True(App.Shows("Update Your Menu"));
        if (where == "week review")
        {
            // The second meal has not been eaten, so its row must show the calories the meal
            // database now gives for the new weight.
            var coming = MealsDatabase.Instance.GetMealInfo(DayAt(0).GetMealsList()[1].MealId)!;
            Assert.Equal($"{coming.NutritionalValuesData.Calories} calories ·", CaloriesOf(Rows[1]));
            Assert.NotEqual(comingBefore, CaloriesOf(Rows[1]));
        }

        App.Click("New Menu");
        Assert.True(App.IsOpen<MenuPlannerView>());
    }

    [AvaloniaTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_saved_menu_chosen_after_a_weigh_in_takes_the_new_intake_and_offers_a_new_menu(bool asTheNextPlan)
    {
        SetWeight(kilograms: 70);
        // Generated while the profile says 70 kg and dated two weeks back, the saved menu carries
        // the old intake into the history.
        var saved = new WeeklyMenu(App.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(-14), useCache: false));
        saved.MetaData = new() { StartDate = saved.StartDate, Title = "Spring week", Notes = "Easy to cook.", Rating = 4 };
        ServerAdapter.Instance.SaveWeeklyMenuInHistory(App.Profile.UserId, saved);
        if (asTheNextPlan)
        {
            // A plan begun 5 days ago covers days -5 to 1, so the next one starts on day 2, the
            // start used in the checks below.
            App.StartPlan(daysAgo: 5);
            WeighIn(kilograms: 50);
            App.Click("Not Now");
            App.CollectRewards();
            App.Click("Plan");
            App.Click("Plan next week");
        }
        else
        {
            App.OpenHomeScreen();
            // No plan has been started on this path, so the weigh-in goes through the top bar and
            // the saved menu then begins today.
            WeighInFromTopBar(kilograms: 50);
        }

        App.CollectRewards();
        App.Click("Choose a saved menu");
        App.Click("Next");
        App.Click("Select");
        App.ConfirmEditedMenu();
        App.Advance(2);
        App.Screenshot(asTheNextPlan ? "home-saved-menu-next-plan" : "home-saved-menu-now");

        var (intake, start) = (App.Profile.GetRecommendedDailyIntake(), asTheNextPlan ? 2 : 0);
        // If the saved menu already had the new intake, the check of the seven days would prove
        // nothing.
        Assert.NotEqual(saved.GetMenuForDay(0)!.RecommendedNutritionalValues, intake);
        Assert.All(Enumerable.Range(start, 7), day => Assert.Equal(intake, FileAt(day).RecommendedNutritionalValues));
        Assert.True(App.Shows("Update Your Menu"));
    }

    [AvaloniaFact]
    public void A_weight_step_pays_only_for_coming_closer_to_the_goal()
    {
        StartPlanAt(kilograms: 70);
        var goal = App.Profile.GetGoalWeight();
        // The amounts below rest on a goal just above 50 kg: from 70 kg, a weigh-in at 50 passes
        // it slightly but ends 1 to 3 kg away instead of 17 to 19.
        Assert.InRange(goal, 51, 53);

        WeighInFromTopBar(kilograms: 50);
        Assert.True(App.Shows("YOU'VE LOST WEIGHT"));
        App.CollectRewards();
        var paid = App.Profile.Score;
        Assert.Equal(200, paid);

        // The next step goes up from 50 kg towards the goal; 70 kg is far past it, farther than before.
        WeighInFromTopBar(kilograms: 70);
        // Going back to 70 kg moves away from the goal again, so there must be no window, no
        // praise for a gain and no points.
        Assert.False(App.IsOpen<ReachedTargetWeightFeedbackWindow>());
        Assert.DoesNotContain(App.Texts, text => text.Contains("GAINED", StringComparison.Ordinal));
        App.CollectRewards();
        Assert.Equal(paid, App.Profile.Score);

        // From there the step heads down again, and the next kilogram pays.
        WeighInFromTopBar(kilograms: 69);
        Assert.True(App.Shows("YOU'VE LOST WEIGHT") && App.Shows("+400 points"));
        App.Press(PhysicalKey.Escape);
        // The score is read after the window is closed by Escape instead of its button: 200 from
        // the first step and 400 from this one make 600.
        Assert.Equal(paid + 400, App.Profile.Score);
    }

    [AvaloniaFact]
    public void A_tenth_of_a_kilogram_with_an_intake_of_the_users_own_offers_nothing()
    {
        App.Profile.AdvancedDietSettings = new() { GoalWeightInKg = 60, RecommendedDailyIntake = new() { Calories = 1900, Protein = 90 } };
        // The calculator keeps its own static copy of the settings, so it is set along with the
        // profile, and both before the plan is made.
        DietCalculator.CustomAdvancedDietSettings = App.Profile.AdvancedDietSettings;
        StartPlanAt(kilograms: 70);
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        App.Wheel(App.Find("Tenths of a kilogram"), 1);
        App.Click("Update");
        App.Advance(3);

        // This makes sure that the tenth was really stored; without it, a weigh-in that failed
        // would also show no offer.
        Assert.NotEqual(70, App.Profile.Weight);
        Assert.False(App.Shows("Update Your Menu"));
    }

    [AvaloniaFact]
    public void A_profile_saved_for_another_change_leaves_the_intake_following_the_weight_after_a_restart()
    {
        // Only the name is edited. If saving the profile turned the calculated intake into one of
        // the user's own, the later weigh-in would no longer change it and the offer would not
        // appear.
        StartPlanAt(kilograms: 70);
        App.OpenProfile();
        App.Type("Your name", "Annie Plum");
        App.Click("Save");
        App.Restart();
        App.OpenHomeScreen();
        WeighIn(kilograms: 50);

        Assert.True(App.Shows("Update Your Menu"));
    }

    [AvaloniaFact]
    public void Eaten_and_past_meals_keep_their_calories_and_the_meals_to_come_take_the_new_portions_at_once()
    {
        // Starting a day ago gives the test three kinds of meal: yesterday's, one eaten today and
        // one still to come.
        StartPlanAt(kilograms: 70, daysAgo: 1);
        App.Click("I ate this", Rows[0]);
        App.CollectRewards();
        // These totals are taken before the weigh-in and compared twice, right after it and again
        // after a restart, so they must hold in storage as well as in memory.
        var (eaten, yesterday) = (DayAt(0).CalculateConsumedNutritionalValues(), DayAt(-1).CalculateTotalNutritionalValues());
        var eatenText = CaloriesOf(Rows[0]);
        var comingBefore = CaloriesOf(Rows[1]);

        WeighIn(kilograms: 50);
        App.CollectRewards();
        App.Click("Not Now");

        Assert.Equal(eatenText, CaloriesOf(Rows[0]));
        Assert.NotEqual(comingBefore, CaloriesOf(Rows[1]));
        var coming = MealsDatabase.Instance.GetMealInfo(DayAt(0).GetMealsList()[1].MealId)!;
        Assert.Equal($"{coming.NutritionalValuesData.Calories} calories ·", CaloriesOf(Rows[1]));
        Assert.Equal((eaten, yesterday), (DayAt(0).CalculateConsumedNutritionalValues(), DayAt(-1).CalculateTotalNutritionalValues()));

        App.Restart();
        App.OpenHomeScreen();
        Assert.Equal(eatenText, CaloriesOf(Rows[0]));
        Assert.Equal((eaten, yesterday), (DayAt(0).CalculateConsumedNutritionalValues(), DayAt(-1).CalculateTotalNutritionalValues()));
        // Taking the meal back must also clear its stored portion, not just the calories eaten, so
        // that nothing of the old weight stays attached to it.
        App.Click("_removeCaloriesButton", Rows[0]);
        Assert.Equal(0, DayAt(0).CalculateConsumedCalories());
        Assert.Null(FileAt(0).GetMealsList()[0].Portion);
    }

    [AvaloniaFact]
    public void The_intake_that_a_weigh_in_gave_is_the_one_the_profile_shows_and_keeps_through_a_save_and_a_restart()
    {
        StartPlanAt(kilograms: 70);
        WeighIn(kilograms: 50);
        App.CollectRewards();
        App.Click("Not Now");
        App.CollectRewards();
        // The target is read once, after the weigh-in, and serves as the fixed value for the
        // profile tile, the save and the restart.
        var target = App.Profile.GetRecommendedDailyIntake().Calories;

        App.OpenProfile();
        // The tile's texts are joined first, so the check holds however they are split. A target
        // of 1900 must end it as " · 1,900" where the culture groups with a comma.
        Assert.EndsWith($" · {target:N0}", string.Concat(AppHarness.TextsIn(App.Find("_advancedTile"))), StringComparison.Ordinal);
        // Changing the units gives the save something to store while the weight stays as it is, so
        // the intake must not move.
        App.Click("Imperial");
        App.Click("Save");
        App.Advance(3);
        Assert.Equal(target, App.Profile.GetRecommendedDailyIntake().Calories);

        App.Restart();
        App.OpenHomeScreen();
        Assert.Equal(target, App.Profile.GetRecommendedDailyIntake().Calories);
    }

    /// <summary>
    /// Single fails when the row has no such text or more than one, so a changed layout shows up
    /// here and not as a wrong comparison.
    /// </summary>
    private static string CaloriesOf(HomeScreenDailyMenuMealPanel row) =>
        AppHarness.TextsIn(row).Single(text => text.EndsWith(" calories ·", StringComparison.Ordinal));

    private void StartPlanAt(float kilograms, int daysAgo = 0)
    {
        SetWeight(kilograms);
        App.StartPlan(daysAgo);
    }

    /// <summary>
    /// Sets the weight without any weigh-in, so there is no offer or reward. The profile is changed
    /// and sent before the meal database is loaded from it, and the background work is finished
    /// after both steps, so that plans made next use this weight.
    /// </summary>
    private void SetWeight(float kilograms)
    {
        App.Profile.Weight = kilograms;
        ServerAdapter.Instance.UpdateUserInfo(App.Profile);
        App.FinishBackgroundWork();
        MealsDatabase.Instance.Load(App.Profile);
        App.FinishBackgroundWork();
    }

    /// <summary>
    /// Weighs in and clears the offer if one appeared, so another weigh-in can follow at once.
    /// Tests that need to see the offer use the other helper or wait for a later one.
    /// </summary>
    private void WeighInFromTopBar(float kilograms)
    {
        App.Click("Update weight");
        TurnKilograms(to: kilograms);
        App.Click("Update");
        App.Advance(3);
        Assert.Equal(kilograms, App.Profile.Weight, 0.01f);
        if (App.Shows("Update Your Menu"))
            App.Click("Not Now");
        App.Advance(3);
    }

    /// <summary>
    /// One wheel step is one kilogram, so 70 to 50 gives -20. The cast drops fractions: from 70.1
    /// the result would be 50.1, and the weight check in the helpers would fail. Start from whole
    /// kilograms.
    /// </summary>
    private void TurnKilograms(float to) => App.Wheel(App.Find("Kilograms"), (int)(to - App.Profile.Weight));

    /// <summary>
    /// Goes through the calories tab, so a plan must be on screen. An offer that appears stays
    /// open, and the caller has to answer it before clicking on.
    /// </summary>
    private void WeighIn(float kilograms)
    {
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        TurnKilograms(to: kilograms);
        App.Click("Update");
        App.Advance(3);
        Assert.Equal(kilograms, App.Profile.Weight, 0.01f);
    }
}
