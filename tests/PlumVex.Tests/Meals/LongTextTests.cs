/*
 * Fills meals, recipes and the profile with very long texts and checks that one important control
 * of each screen still lies wholly on the canvas. Look does the work for each screen in turn: it
 * opens, settles, takes a screenshot, measures and closes with Escape, so that the next one starts
 * without it.
 */
using Avalonia;
using Avalonia.Input;
using PlumVex.Platform.Controls;

namespace PlumVex.Tests.Meals;

public sealed class LongTextTests : MealTestBase
{
    /// <summary>
    /// Must stay longer than 60 characters, because the profile test cuts its display name from the
    /// first 60.
    /// </summary>
    private const string Title =
        "Grandmother Wilhelmina's slow-roasted Sunday vegetables with lemon, thyme, toasted hazelnuts and far too much garlic, "
        + "served on a bed of buttered pearl barley";

    [AvaloniaFact]
    public void Very_long_meal_texts_push_no_button_off_the_screen()
    {
        var meal = CreateOwnMeal(Title, own =>
        {
            // Twelve foods of 1200 calories add up to the 14400 set as the meal's total.
            own.FatSecretFoods = [.. Enumerable.Range(0, 12).Select(_ => new FatSecretFoodInfo { Name = Title, Calories = 1200 })];
            own.NutritionalValuesData = new() { Calories = 14400, Sodium = 12345.6f, SaturatedFat = 1234.5f };
        });
        var recipe = new RecipeInfo { IngredientsList = [.. Enumerable.Repeat(Title, 9)] };
        // The first instruction joins five titles into a single step, the second is one title.
        recipe.InstructionsList = [string.Join(". ", Enumerable.Repeat(Title, 5)), Title];

        Look("gallery", () => App.Controller.ShowMyMealsScreen(), "Search meals");
        Look("meal", () => App.Controller.ShowMealInfoWindow(meal, meal.Type), "Meal actions", scale: 0.6);
        Look("form", () => App.Controller.ShowAddOrEditMealScreen(meal.Type, meal), "Cancel");
        Look("suggestion", () => App.Controller.ShowMealSuggestionWindow(meal), "Suggest");
        Look("share", () => App.Controller.ShowShareMealWindow(meal), "Share");
        Look("replace", () => App.Controller.ShowReplaceMealWindow([meal]), "Choose this meal");
        Look("cooking", () => App.Controller.ShowCookingModeScreen(meal, recipe), "Next step", scale: 1.5);
    }

    [AvaloniaFact]
    public void A_very_long_name_and_address_push_no_button_off_the_screen()
    {
        App.Profile.DisplayName = Title[..60];
        App.Profile.Email = "wilhelmina.featherstonehaugh-cholmondeley@allotment-society.example.org";
        App.StartPlan();

        Look("profile", App.OpenProfile, "Save", scale: 0.6);
        Look("nickname", () => App.OpenSettings("Profile"), "Update nickname");
        Look("email", () => App.OpenSettings("Email & password"), "Reset password");
    }

    private void Look(string name, Action open, string control, double scale = 1)
    {
        open();
        App.Settle();
        App.Screenshot($"long-{name}", scale);
        // Contains needs the control's whole rectangle inside the reference size, so a button cut
        // off at an edge fails too. The name tells which screen failed.
        Assert.True(new Rect(UICanvas.ReferenceSize).Contains(App.Find(control).BoundsOnCanvas()), name);
        App.Press(PhysicalKey.Escape);
    }
}
