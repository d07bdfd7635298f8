/*
 * Compares the targets shown in three places with the user's recommended intake. The expected
 * amounts are formatted in the current culture, as on the screens, and sorted as text on both
 * sides, so the order of the rows does not matter.
 */
using System.Globalization;
using Avalonia.Controls;
using PlumVex.Home.SidePanels;
using PlumVex.Meals.Nutrients;

namespace PlumVex.Tests.Home;

/// <summary>A day has one target, and every screen that shows a target for it shows that one.</summary>
public sealed class DayTargetTests : HomeTest
{
    [AvaloniaFact]
    public void The_calories_panel_the_intake_panel_and_the_meal_window_show_the_users_intake_for_a_planned_day()
    {
        App.StartPlan();
        var intake = App.Profile.GetRecommendedDailyIntake();
        // Limited to the nutrients relevant to the user's diet; a panel with a row too many or too
        // few fails.
        var expected = App.Controller.GetRelevantNutrients(App.Profile.DietPreferences)
            .Select(nutrient => intake.GetValue(nutrient).ToString("N0", CultureInfo.CurrentCulture))
            .Order().ToList();

        App.Click("Calories");
        Assert.Contains(intake.Calories.ToString("N0", CultureInfo.CurrentCulture), App.Texts);

        App.Click("Intake");
        Assert.Equal(expected, AmountsIn<PanelVisualInfo>(prefix: ""));

        App.Click("_mealInfoButton", Rows[0]);
        Assert.Equal(expected, AmountsIn<NutrientPanelVisualInfo>(prefix: "of "));
    }

    /// <summary>
    /// Cuts the prefix off by its length: "of 50" with "of " leaves "50". Single makes a row with
    /// more than one text, or none, fail.
    /// </summary>
    private List<string> AmountsIn<T>(string prefix)
        where T : Control => [.. App.FindAll<T>()
            .Select(row => AppHarness.TextsIn(App.Find<TextBlock>("_amountText", row)).Single()[prefix.Length..])
            .Order()];
}
