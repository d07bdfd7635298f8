/*
 * Covers the windows around a single meal: its details, recipe, cooking mode, feedback,
 * suggestion, picture viewer and replacement. Tests mostly open a meal through OpenMeal, act by
 * label or key, and check which texts and windows are left. Several stop the backend midway to see
 * that a window keeps what was typed, or closes. Others alter the profile or the meal before
 * opening, because the window is expected to show the state of that moment.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Meals.Actions;
using PlumVex.Meals.Info;
using PlumVex.Meals.Nutrients;
using PlumVex.Meals.Recipes;
using PlumVex.Meals.Replace;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Meals;

public sealed class MealWindowTests : MealTestBase
{
    [AvaloniaFact]
    public void A_reused_window_shows_nothing_of_the_meal_before_even_when_its_replies_come_late()
    {
        var first = App.Controller.ShowMealInfoWindow(MealWithRecipe(), MealType.Dinner);
        first.SetConfirmationButtonStatus(true);
        first.AllowEditing = true;
        // Closes before the app has settled, so replies for the first meal can arrive while the
        // pear is shown in the same window.
        first.Close();
        var plain = new MealInfo { Id = "7", ShortDescription = "A pear", MealItems = "One ripe pear" };
        Assert.Same(first, App.Controller.ShowMealInfoWindow(plain, MealType.Snack));
        App.Settle();
        App.Click("Recipe");
        App.Screenshot("meals-no-recipe");

        Assert.Null(App.Find<CachedPicture>().Texture);
        // The editing flag and the confirmation button were switched on for the first meal and
        // must be off again for the next.
        Assert.Equal((true, false, false), (App.Shows("One ripe pear"), App.Shows("INGREDIENTS"), first.AllowEditing));
        Assert.DoesNotContain(App.FindAll<Button>(first), button => button.Name is "_confirmationButton" or "_cookingModeButton");
        // Six clicks on the title bring up the meal's id, here the 7 given above.
        for (var click = 0; click < 6; click++)
            App.Click("_titleButton");
        Assert.Contains("Snack (7)", App.Texts);
    }

    [AvaloniaFact]
    public void A_keto_user_sees_four_nutrients_with_net_carbs()
    {
        var meal = MealWithRecipe();
        (meal.NutritionalValuesData.Carbohydrates, meal.NutritionalValuesData.Fiber) = (12, 4.5f);
        App.Profile.DietPreferences = [DietPreference.Keto];
        OpenMeal(meal);
        App.Screenshot("meals-overview-keto");
        Assert.Equal((4, true, true), (App.FindAll<NutrientPanelVisualInfo>().Count, App.Shows("Net Carbs (gr)"), App.Shows("7.5")));

        App.Press(PhysicalKey.Escape);
        App.Profile.DietPreferences = [];
        OpenMeal(meal);
        App.Screenshot("meals-overview");
        Assert.Equal((8, false, true), (App.FindAll<NutrientPanelVisualInfo>().Count, App.Shows("Net Carbs"), App.Shows("12.0")));
    }

    [AvaloniaFact]
    public void Cooking_mode_follows_clicks_and_keys_and_returns_to_the_meal()
    {
        OpenMeal(MealWithRecipe());
        App.Click("Recipe");
        App.Screenshot("meals-recipe");
        App.Click("Cook step by step");
        App.Screenshot("meals-cooking");

        // Jumps to the second step. The first arrow to the left goes back to step 1, and the
        // second must stay there.
        App.Click("Instructions");
        Assert.True(App.Shows("Step 2 of"));
        App.Press(PhysicalKey.ArrowLeft);
        App.Press(PhysicalKey.ArrowLeft);
        Assert.True(App.Shows("Step 1 of"));
        App.Click("Hide ingredients");
        // More presses than the remaining steps need; the extra ones must leave the last page in
        // place.
        for (var step = 0; step < 8; step++)
            App.Press(PhysicalKey.ArrowRight);
        App.Screenshot("meals-cooking-last");
        Assert.Equal((true, false), (App.Shows("Enjoy your meal!"), App.Shows("Next step")));

        App.Press(PhysicalKey.Escape);
        Assert.IsType<MealInfoWindow>(App.Scene.Canvas.TopChild);
    }

    [AvaloniaFact]
    public void Feedback_survives_a_failed_send_and_pays_only_once_it_is_sent()
    {
        OpenMeal(MealWithRecipe());
        App.Click("Meal actions");
        App.Screenshot("meals-actions");
        // The whole menu for a catalogue meal; entries such as "Edit" and "Delete" belong to own
        // meals.
        Assert.Equal(["Send feedback", "Share"], AppHarness.TextsIn(App.Find<MealActionsContextMenu>()));
        App.Click("Send feedback");
        Assert.False(App.Find<Button>("_sendButton").IsEnabled);
        App.Type("Your feedback", "Needs more lemon.");
        App.Screenshot("meals-feedback");

        App.Backend.Stop();
        App.Click("Send");
        Assert.True(App.Shows("Send Error"));
        App.Click("OK");
        // The text survives for a second try, and no points are given for the failed one.
        Assert.Equal(("Needs more lemon.", 0), (TextOf("_feedbackInputField"), App.Profile.Score));

        App.Backend.Start();
        App.Click("Send");
        App.Screenshot("meals-feedback-thanks");
        Assert.Equal((true, 25), (App.Shows("Thank You!"), App.Profile.Score));
        App.Click("OK");
        App.Advance(2);
        // Still 25 after closing and waiting, so the points were added once.
        Assert.Equal((25, false), (App.Profile.Score, App.IsOpen<MealFeedbackWindow>()));
    }

    [AvaloniaFact]
    public void An_own_meal_is_suggested_with_its_foods_listed()
    {
        var pictures = Catalogue(MealType.Lunch).Take(2).Select(meal => meal.ImageUrls[0]).ToList();
        OpenMeal(CreateOwnMeal("Lentil stew", meal => (meal.FatSecretFoods, meal.ImageUrls) = ([new() { Name = "Lentils" }], pictures)));
        App.Screenshot("meals-own");
        App.Click("Meal actions");
        App.Click("Suggest to PlumVex");
        App.Click("Previous picture");
        App.Screenshot("meals-suggestion");
        // Going back from the first of two pictures wraps round to the last, pictures[1]. The
        // description is put together from the meal's name and its numbered foods.
        Assert.Equal(("Lentil stew\n\nIngredients:\n1. Lentils\n", pictures[1]), (TextOf("Description"), App.Find<CachedPicture>().Url));

        App.Click("Suggest");
        Assert.True(App.Shows("Thank You!"));
        App.Restart();
        // The points must have been stored to be there after the restart.
        Assert.Equal(25, App.Profile.Score);
    }

    [AvaloniaFact]
    public void The_recipe_window_leads_to_the_nutrients_and_closes_when_its_request_fails()
    {
        OpenRecipeWindow();
        App.Screenshot("meals-recipe-window");
        Assert.NotNull(App.Find<CachedPicture>().Texture);
        App.Click("Instructions");
        Assert.True(App.Shows("1. "));
        App.Click("_caloriesButton");
        App.Screenshot("meals-nutrients");
        Assert.True(App.IsOpen<MealNutritionalValuesWindow>());
        // The first Escape closes the nutrients, the second the recipe window beneath.
        App.Press(PhysicalKey.Escape);
        App.Press(PhysicalKey.Escape);

        App.Backend.Stop();
        OpenRecipeWindow();
        // The window closes by itself after the failed request and leaves no waiting window
        // behind.
        Assert.Equal((false, false), (App.IsOpen<RecipeWindow>(), App.IsOpen<WaitingWindow>()));

        void OpenRecipeWindow()
        {
            Utilities.InstantiateAndBind<RecipeWindow>(App.Scene.Canvas).Init(MealWithRecipe());
            App.Settle();
        }
    }

    [AvaloniaFact]
    public void The_viewer_fits_a_picture_up_or_down()
    {
        using var server = new LoopbackServer();
        // The picture is scaled by the smaller of the two ratios to 1200 by 600: 200 by 100 grows
        // sixfold, while 2400 by 600 is halved to 1200 by 300.
        foreach (var (width, height, shown) in new[] { (200, 100, new Size(1200, 600)), (2400, 600, new Size(1200, 300)) })
        {
            server.AnswerBytes = _ => SamplePictures.Photo(width, height);
            // The width in the address gives each picture its own, so the second is not mistaken
            // for the first.
            App.Controller.ShowImageViewerWindow($"{server.Address}/{width}.jpg", 1200, 600);
            App.Settle();
            App.Screenshot("meals-viewer");
            Assert.Equal(shown, App.Find<CachedPicture>().Bounds.Size);
            App.Click("Close picture");
            Assert.False(App.IsOpen<ImageViewerWindow>());
        }
    }

    [AvaloniaFact]
    public void The_replace_window_stays_beneath_a_meal_and_closes_with_the_choice()
    {
        var meals = Catalogue(MealType.Lunch)[..8];
        MealInfo? chosen = null;
        App.Controller.ShowReplaceMealWindow(meals).OnMealSelected += meal => chosen = meal;
        App.Settle();
        App.Screenshot("meals-replace");
        App.Click("Meal details");
        // Closes only the meal's details; the choice below needs the replace window still open.
        App.Press(PhysicalKey.Escape);
        // The item found here belongs to the last of the eight meals, hence meals[^1] below.
        App.Click("Choose this meal", App.Find<ReplaceMealWindowItem>());
        Assert.Equal((meals[^1], false), (chosen, App.IsOpen<ReplaceMealWindow>()));
    }

    private void OpenMeal(MealInfo meal)
    {
        App.Controller.ShowMealInfoWindow(meal, meal.Type);
        App.Settle();
    }
}
