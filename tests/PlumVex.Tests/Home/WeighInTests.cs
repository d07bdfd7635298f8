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
