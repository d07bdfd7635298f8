/*
 * Plays one long meal story through the app's screens: a planned lunch is swapped and cooked, a
 * breakfast of the user's own is built, eaten, edited and deleted, and feedback is sent. The
 * single test fixes the order, and each helper clicks through one part of it. The helpers share
 * one harness and the menu and meal singletons, so every later check rests on what the earlier
 * steps left behind. Each part has to end where today's card can be found again, because the next
 * one usually starts from a row of that card.
 */
using Avalonia.Input;
using PlumVex.Home.Days;
using PlumVex.Meals.Foods;
using PlumVex.Meals.Gallery;
using PlumVex.Meals.Recipes;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Shell.Widgets;

namespace PlumVex.Journeys;

public sealed class MealJourneys : IDisposable
{
    private const string OwnMeal = "Morning oats";

    private readonly AppHarness _app = new();

    private static DailyMenu Today => DailyMenusManager.Instance.GetTodayMenu()!;

    /// <summary>
    /// Looked up afresh on each use, so it also finds the card built after a restart. Single throws
    /// unless exactly one card shows this date, so the clock must still stand on that day.
    /// </summary>
    private HomeScreenDailyMenuPanel TodayCard =>
        _app.FindAll<HomeScreenDailyMenuPanel>().Single(card => AppHarness.TextsIn(card).Contains("Tuesday 3/10"));

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_user_replaces_and_cooks_a_lunch_and_builds_eats_edits_and_deletes_a_meal_of_their_own()
    {
        _app.SignUp();
        _app.StartPlan();

        var lunch = ReplaceLunch();
        // The space after the g matters: "200 g rice" matches, while "2 garlic cloves" does not.
        Assert.Matches(@"\d g ", Cook(lunch, MeasurementUnits.Metric));
        Assert.DoesNotMatch(@"\d g ", Cook(lunch, MeasurementUnits.US));

        var own = BuildOwnMeal();
        _app.Click("I ate this", Row(OwnMeal));
        _app.CollectRewards();
        // Equality holds because no other meal has been marked as eaten; a second one would add to
        // the day's sum.
        Assert.Equal(own.NutritionalValuesData.Calories, Today.CalculateConsumedCalories());

        EditOwnMeal();
        Assert.Equal(350, Today.CalculateConsumedCalories());
        DeleteOwnMeal();
        // The object fetched before the edit is itself switched off, and the day still counts the
        // 350 already eaten.
        Assert.Equal((false, 350), (own.Enabled, Today.CalculateConsumedCalories()));

        // Read after the earlier rewards, so the difference is the feedback's 25 points alone.
        var points = _app.Profile.Score;
        SendFeedback(lunch);
        Assert.Equal(points + 25, _app.Profile.Score);

        _app.Restart();
        Assert.NotNull(_app.Find<CachedPicture>(Row(OwnMeal)).Texture);
        Assert.NotNull(Row(lunch.ShortDescription));
    }

    private static MealInfo PlannedLunch() =>
        MealsDatabase.Instance.GetMealInfo(Today.GetMealsList().First(meal => meal.AssignedMealType == MealType.Lunch).MealId)!;

    private HomeScreenDailyMenuMealPanel Row(string name) =>
        _app.FindAll<HomeScreenDailyMenuMealPanel>(TodayCard).First(row => AppHarness.TextsIn(row).Contains(name));

    private MealInfo ReplaceLunch()
    {
        var planned = PlannedLunch();
        _app.Click("Replace meal", Row(planned.ShortDescription));
        _app.Type("Search meals", "chicken");
        // The new lunch needs a recipe, since Cook opens it next, and must differ from the planned
        // one for the swap to show.
        var card = _app.FindAll<MealsPanelScrollViewItem>()
            .First(card => card.GetMealInfo() is { Type: MealType.Lunch, RecipeId: > 0 } meal && meal != planned);
        var chosen = card.GetMealInfo();
        _app.Click(chosen.ShortDescription, card);
        _app.Click("Replace");
        Assert.Same(chosen, PlannedLunch());
        return chosen;
    }

    /// <summary>Goes through every step and gives the ingredients as they were shown.</summary>
    private string Cook(MealInfo meal, MeasurementUnits units)
    {
        // Set before the meal is opened, so that the ingredients are shown in these units.
        _app.Profile.MeasurementUnits = units;
        _app.Click("_mealInfoButton", Row(meal.ShortDescription));
        _app.Click("Recipe");
        _app.Click("Cook step by step");
        var ingredients = string.Join('\n', AppHarness.TextsIn(_app.Find<BulletList>(_app.Find<CookingModeScreen>())));
        while (_app.Shows("Next step"))
            _app.Click("Next step");
        // Two closes lead back to the home card, where the next call looks for its row.
        _app.Click("Close");
        _app.Click("Close");
        return ingredients;
    }

    private MealInfo BuildOwnMeal()
    {
        _app.Click("+ Add", TodayCard);
        _app.Click("New meal");
        _app.Type("Description", OwnMeal);
        _app.Desktop.PickedFile = SamplePictures.Photo(900, 600);
        _app.Click("Photo");
        _app.Click("Take a photo");
        foreach (var food in new[] { "oats", "banana" })
        {
            _app.Click("Add food");
            _app.Type("Food name", food);
            _app.Press(PhysicalKey.Enter);
            _app.Screenshot("meals-food-search");
            _app.Click("_selectButton");
            _app.Screenshot("meals-serving");
            Assert.True(_app.Find("_wholeNumberWheel").IsFocused);
            _app.Click("Add");
        }

        _app.Screenshot("meals-form");
        // Read while the form is still open, because Done closes it.
        var calories = _app.Find<FoodsListPanel>().GetAddedFoods().Sum(food => food.Calories);
        _app.Click("Done");
        var own = MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Breakfast).Single())!;
        // Guards the comparison below, which would also pass if both sums were zero.
        Assert.InRange(calories, 100, 900);
        Assert.Equal((calories, 2), (own.NutritionalValuesData.Calories, own.FatSecretFoods.Count));
        return own;
    }

    private void EditOwnMeal()
    {
        _app.Click("_mealInfoButton", Row(OwnMeal));
        _app.Screenshot("meals-own-from-home");
        _app.Click("Meal actions");
        _app.Click("Edit");
        // Replaces the sum of the two foods with a typed figure, which the caller expects in the
        // day's total.
        _app.Type("Calories", "350");
        _app.Click("Done");
    }

    private void DeleteOwnMeal()
    {
        _app.Click("Menu");
        _app.Click("My meals");
        _app.Click(OwnMeal);
        _app.Click("Meal actions");
        _app.Click("Delete");
        _app.Click("Yes");
        // The journey made only one meal, so no item may be left in the list once it is deleted.
        Assert.False(_app.IsOpen<MealsPanelScrollViewItem>());
        _app.Click("Back");
    }

    private void SendFeedback(MealInfo meal)
    {
        _app.Click("Meal actions", Row(meal.ShortDescription));
        _app.Click("Send feedback");
        _app.Type("Your feedback", "Lovely with extra lime.");
        _app.Click("Send");
        _app.Click("OK");
        _app.Advance(2);
    }
}
