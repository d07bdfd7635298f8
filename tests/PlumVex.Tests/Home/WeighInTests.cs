using PlumVex.Home.Days;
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

    [AvaloniaFact]
    public void A_tenth_of_a_kilogram_with_an_intake_of_the_users_own_offers_nothing()
    {
        App.Profile.AdvancedDietSettings = new() { GoalWeightInKg = 60, RecommendedDailyIntake = new() { Calories = 1900, Protein = 90 } };
        DietCalculator.CustomAdvancedDietSettings = App.Profile.AdvancedDietSettings;
        StartPlanAt(kilograms: 70);
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        App.Wheel(App.Find("Tenths of a kilogram"), 1);
        App.Click("Update");
        App.Advance(3);

        Assert.NotEqual(70, App.Profile.Weight);
        Assert.False(App.Shows("Update Your Menu"));
    }

    [AvaloniaFact]
    public void A_profile_saved_for_another_change_leaves_the_intake_following_the_weight_after_a_restart()
    {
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
        StartPlanAt(kilograms: 70, daysAgo: 1);
        App.Click("I ate this", Rows[0]);
        App.CollectRewards();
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
        App.Click("_removeCaloriesButton", Rows[0]);
        Assert.Equal(0, DayAt(0).CalculateConsumedCalories());
        Assert.Null(FileAt(0).GetMealsList()[0].Portion);
    }

    private static string CaloriesOf(HomeScreenDailyMenuMealPanel row) =>
        AppHarness.TextsIn(row).Single(text => text.EndsWith(" calories ·", StringComparison.Ordinal));

    private void StartPlanAt(float kilograms, int daysAgo = 0)
    {
        App.Profile.Weight = kilograms;
        ServerAdapter.Instance.UpdateUserInfo(App.Profile);
        App.FinishBackgroundWork();
        MealsDatabase.Instance.Load(App.Profile);
        App.FinishBackgroundWork();
        App.StartPlan(daysAgo);
    }

    private void WeighIn(float kilograms)
    {
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        App.Wheel(App.Find("Kilograms"), (int)(kilograms - App.Profile.Weight));
        App.Click("Update");
        App.Advance(3);
        Assert.Equal(kilograms, App.Profile.Weight, 0.01f);
    }
}
