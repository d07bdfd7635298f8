namespace PlumVex.Nutrition.Tests;

public sealed class DietCalculatorTests
{
    [Fact]
    public void The_general_intake_scales_the_reference_amounts_to_the_calorie_need()
    {
        var intake = IntakeOfAverageWoman(DietPreference.General);

        Assert.Equal(1366.1, DietCalculator.CalculateBMR(Gender.Female, 70, 160, 35), 1);
        Assert.Equal(
            [1543, 37.09, 51.93, 229.97, 1706.20, 17.80, 222.55, 22.25],
            Enum.GetValues<NutrientType>().Select(nutrient => Math.Round(intake.GetValue(nutrient), 2)));
    }

    [Fact]
    public void The_keto_intake_fills_the_calorie_need_with_fat()
    {
        var intake = IntakeOfAverageWoman(DietPreference.Keto);

        Assert.Equal(
            [1543, 72.28, 128.21, 25, 0, 0, 0, 0],
            Enum.GetValues<NutrientType>().Select(nutrient => Math.Round(intake.GetValue(nutrient), 2)));
    }

    [Fact]
    public void Keto_fat_is_never_negative_and_no_energy_has_no_shares()
    {
        Assert.Equal(0, DietCalculator.CalculateDailyIntakeForKeto(Gender.Female, 120, 90, 20, ActivityGroup.NoActivity).Fat);
        Assert.Equal(0, DietCalculator.CalculateKetoMacroNutrientsRatios(0, 0, 0).PercentageEnergyFat);
        Assert.Equal(0.75, DietCalculator.CalculateKetoMacroNutrientsRatios(100, 50, 25).PercentageEnergyFat, 3);
    }

    [Theory]
    [InlineData(Gender.Female, 35, 160, 52.15)]
    [InlineData(Gender.Male, 50, 180, 77.64)]
    [InlineData(Gender.Male, 60, 180, 82.20)]
    public void The_goal_weight_follows_height_and_rises_after_fifty(Gender gender, int age, float height, double kg) =>
        Assert.Equal(kg, DietCalculator.CalculateGoalWeight(gender, age, height), 2);

    [Theory]
    [InlineData(0, BMIGroup.UnderWeight)]
    [InlineData(24, BMIGroup.NormalWeight)]
    [InlineData(24.01f, BMIGroup.SlightlyOverWeight)]
    [InlineData(41, BMIGroup.ExtremeOverWeight)]
    [InlineData(float.NaN, BMIGroup.NormalWeight)]
    public void A_BMI_on_a_boundary_belongs_to_the_lower_group(float bmi, BMIGroup group) =>
        Assert.Equal(group, DietCalculator.GetBMIGroup(bmi));

    [Fact]
    public void Custom_settings_replace_the_calculation_until_reset()
    {
        DietCalculator.CustomAdvancedDietSettings = new AdvancedDietSettings { GoalWeightInKg = 60 };
        Assert.Equal(60, DietCalculator.GetGoalWeight(Gender.Female, 35, 160));

        DietCalculator.Reset();
        Assert.Equal(52.15, DietCalculator.GetGoalWeight(Gender.Female, 35, 160), 2);
    }

    [Fact]
    public void Settings_tolerate_noise_in_the_goal_weight_but_not_in_the_intake()
    {
        var settings = new AdvancedDietSettings { GoalWeightInKg = 62.5f };

        Assert.True(settings == new AdvancedDietSettings { GoalWeightInKg = 62.50001f });
        Assert.True(settings != new AdvancedDietSettings(settings) { RecommendedDailyIntake = { Fiber = 0.001f } });
    }

    [Fact]
    public void The_distance_is_measured_in_the_others_amounts_and_ignores_those_that_are_zero() => Assert.Equal(
        0.25f,
        new NutritionalValues { Calories = 2000, Protein = 80 }
            .CalculateNormalizedDistance(new() { Calories = 1600 }, [NutrientType.Calories, NutrientType.Protein]));

    private static NutritionalValues IntakeOfAverageWoman(DietPreference diet) =>
        DietCalculator.CalculateRecommendedDailyIntake(Gender.Female, 35, 160, 70, ActivityGroup.MildActivity, [diet]);
}
