/*
 * Checks three home screen calculations by calling them directly with tabled inputs: the servings
 * text, the calorie range of an empty meal slot and the marks of the calories scale.
 */
using PlumVex.Home.Days;
using PlumVex.Home.SidePanels;

namespace PlumVex.Tests.Home;

public sealed class HomeFiguresTests
{
    /// <summary>
    /// A fraction is cut off, not rounded, so 1.5 gives 1 and 2.5 gives 2. Exactly 0.5 keeps its
    /// own text, while 0.25 and 0.75 give 1 rather than 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "1 serving")]
    [InlineData(0.5f, "1/2 serving")]
    [InlineData(0.75f, "1 serving")]
    [InlineData(1.5f, "1 serving")]
    [InlineData(2.5f, "2 servings")]
    public void Servings_are_whole_or_a_half_and_never_none(float size, string text) =>
        Assert.Equal(text, HomeScreenDailyMenuMealPanel.GetServingsText(size));

    [Theory]
    [InlineData(1800, 6, MealType.Breakfast, 350, 450)]
    [InlineData(1800, 6, MealType.Lunch, 450, 550)]
    [InlineData(1800, 6, MealType.Snack, 70, 120)]
    [InlineData(1800, 3, MealType.Snack, 310, 360)]
    [InlineData(1800, 1, MealType.Snack, 310, 360)]
    [InlineData(0, 6, MealType.Dinner, 0, 0)]
    public void An_empty_slot_has_a_sensible_range(int target, int entries, MealType type, int min, int max)
    {
        HomeScreenDailyMenuEmptyMealPanel.CalculateCaloriesIntakeForMeal(target, entries, type, out var actualMin, out var actualMax);
        Assert.Equal((min, max), (actualMin, actualMax));
    }

    /// <summary>
    /// The lower ticks are quarters of the highest one, rounded down to 50: 1500 leads to 1125, 750
    /// and 375, shown as 1100, 750 and 350. A target of 0 still has a top of 500, but no ticks.
    /// </summary>
    [Theory]
    [InlineData(1800, 2250, new[] { 1500, 1100, 750, 350 })]
    [InlineData(1750, 2000, new[] { 1500, 1100, 750, 350 })]
    [InlineData(1600, 2000, new[] { 1250, 900, 600, 300 })]
    [InlineData(2000, 2500, new[] { 1750, 1300, 850, 400 })]
    [InlineData(0, 500, new int[0])]
    public void The_calories_scale_has_round_marks_around_the_target(int target, int top, int[] lowerTicks)
    {
        Assert.Equal(top, new CaloriesScale(target).Top);
        Assert.Equal(lowerTicks, new CaloriesScale(target).LowerTicks);
    }
}
