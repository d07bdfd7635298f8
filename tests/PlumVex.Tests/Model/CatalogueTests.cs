/*
 * Checks how the meal catalogue is loaded, cached, refreshed and read, and how recipes and grocery
 * lists build on it. Each test scripts the backend's replies by endpoint, loads the catalogue, and
 * then reads it through the shared instance. Where the stored copy matters, the test restarts the
 * app and calls Init before reading, so that the answers come from disk and not from memory.
 */
using static PlumVex.Tests.Model.ScriptedBackend;

namespace PlumVex.Tests.Model;

public sealed class CatalogueTests
{
    /// <summary>
    /// Read anew at each use, so after a restart the tests talk to whichever instance is current
    /// then.
    /// </summary>
    private static MealsDatabase Catalogue => MealsDatabase.Instance;

    [AvaloniaFact]
    public void A_refresh_skips_bad_and_repeated_records_and_is_kept_across_a_restart()
    {
        using var app = new ScriptedBackend();
        var own = new UserMealInfo { Type = MealType.Lunch, Comments = @"a\b", FatSecretFoods = [new() { Name = "Leek" }] };
        // Set before the load, which fetches the user's own meals along with the catalogue. Meal 8
        // holds broken JSON and has to be left out without costing meal 7.
        app.Reply("User/getusermeals", new[] { new { UserMealID = 7, data = own.GetAsJsonStr() }, new { UserMealID = 8, data = "{" } });
        // The first soup wins over its repeat, so 300 calories are expected below and not 999. The
        // third record is dropped for its Fat text, and the log names it.
        app.LoadCatalogue(
            new(MealRecord("soup", MealType.Lunch, 300, "Keto")) { ["Note"] = @"Mum\'s" },
            MealRecord("soup", MealType.Lunch, 999),
            new(MealRecord("bad", MealType.Lunch)) { ["Fat"] = "12.5" });
        Assert.Contains("Error parsing meal bad", app.LogLines);
        app.Exceptions.Clear();

        app.Restart();
        Catalogue.Init();

        Assert.Equal(["soup", "7"], Catalogue.GetMealsWithType(MealType.Lunch));
        // The user's own meal names no diet, so asking for Keto leaves it out.
        Assert.Equal(["soup"], Catalogue.GetMealsWithType(MealType.Lunch, [DietPreference.Keto]));
        Assert.Equal((300, "Mum's"), (Catalogue.GetMealInfo("soup")!.NutritionalValuesData.Calories, Catalogue.GetMealInfo("soup")!.Notes));
        var sentBack = new UserMealInfo(Catalogue.GetMealInfo("7"));
        // A backslash the user typed survives the round trip, while the catalogue's escaped
        // apostrophe in the note is unescaped.
        Assert.Equal((@"a\b", "Leek"), (sentBack.Comments, sentBack.FatSecretFoods[0].Name));
    }

    /// <summary>
    /// The age limit includes its bound: 47 hours is still fresh and 48 is due. A weight of 70
    /// matches the need the catalogue was loaded for, and 71 changes it, which makes even a
    /// one-hour-old catalogue due.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(47, 70, false)]
    [InlineData(48, 70, true)]
    [InlineData(1, 71, true)]
    public void The_catalogue_is_due_after_two_days_or_a_change_of_calorie_need(int hours, float weight, bool due)
    {
        using var app = new ScriptedBackend();
        app.LoadCatalogue(MealRecord("soup", MealType.Lunch));
        app.Jump(TimeSpan.FromHours(hours));

        Assert.Equal(due, Catalogue.NeedToRefreshMealsDatabase(new UserProfileData { Weight = weight }));
    }

    [AvaloniaTheory]
    [InlineData("Meals", """{"status":"ok","data":{"meals":[]}}""")]
    [InlineData("Meals", """{"status":"ok","data":{"meals":{}}}""")]
    [InlineData("Meals", "")]
    [InlineData("User/getusermeals", """{"status":"error"}""")]
    public void A_failed_refresh_keeps_the_held_catalogue_in_use_and_says_so_once(string endpoint, string reply)
    {
        using var app = new ScriptedBackend();
        app.LoadCatalogue(MealRecord("soup", MealType.Lunch));
        // A good reply for Meals goes in first and one endpoint is then overwritten. In the last
        // case the stew therefore arrives intact and only the user's meals fail, yet the stew must
        // not be taken over.
        app.Reply("Meals", new { meals = new Dictionary<string, object> { ["0"] = MealRecord("stew", MealType.Lunch) } });
        app.Replies[endpoint] = reply;
        var said = 0;
        app.Scene.Lifetime.Listen(Catalogue.RefreshFailed, () => said++);

        var changedNeed = new UserProfileData { Weight = 90 };
        // The changed weight makes a refresh due, so both loads try one. Both report success
        // because the held soup can still be used, but the failure is announced a single time.
        Assert.True(app.Succeeds((ok, failed) => Catalogue.Load(changedNeed, ok, failed)));
        Assert.True(app.Succeeds((ok, failed) => Catalogue.Load(changedNeed, ok, failed)));
        Assert.Equal((true, null, 1), (Catalogue.GetMealInfo("soup") is not null, Catalogue.GetMealInfo("stew"), said));
        // A failed refresh must not count as done, or the catalogue would stay on the old need.
        Assert.True(Catalogue.NeedToRefreshMealsDatabase(changedNeed));
    }

    [AvaloniaFact]
    public void Without_a_held_catalogue_an_empty_reply_fails_the_load()
    {
        using var app = new ScriptedBackend();
        app.Reply("Meals", new { meals = new { } });
        Assert.False(app.Succeeds((ok, failed) => Catalogue.Load(new UserProfileData(), ok, failed)));
    }

    [AvaloniaFact]
    public void A_truncated_cache_counts_as_absent()
    {
        using var app = new ScriptedBackend();
        app.LoadCatalogue(MealRecord("soup", MealType.Lunch));
        var file = app.Home.DataPath("MealsDatabase.bin");
        // The slice needs a cache file of at least 100 bytes and throws on a shorter one.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..100]);

        app.Restart();
        Catalogue.Init();

        Assert.True(Catalogue.NeedToRefreshMealsDatabase(new UserProfileData()));
    }

    [AvaloniaFact]
    public void A_cached_recipe_follows_a_change_of_units_without_a_second_request()
    {
        using var app = new ScriptedBackend();
        app.Replies["Recipes/recipe"] = """
            {"status":"ok","data":{"title":"Soup","detail":{"_recipe_hero_steps_group":[],
             "_recipe_hero_ingredients_group":[{"quantity":"2","amount":"oz","name":"leek"}]}}}
            """;
        List<string> lines = [];

        foreach (var units in new[] { MeasurementUnits.Metric, MeasurementUnits.US })
        {
            Catalogue.GetRecipeInfo(new MealInfo { RecipeId = 3 }, units, recipe => lines.AddRange(recipe.IngredientsList));
            // The first reply has to be in before the second call, or there would be no cached
            // recipe to convert.
            app.FinishBackgroundWork();
        }

        // Two ounces are 56.7 g, shown as 57. The US line still reads 2 oz, so conversion starts
        // from the recipe's own amount and not from the rounded grams.
        Assert.Equal(["57 g leek", "2 oz leek"], lines);
        Assert.Single(app.Server.Requests);
    }

    [AvaloniaFact]
    public void A_grocery_list_merges_like_items_keeps_unlike_ones_and_follows_the_days_meals()
    {
        using var app = new ScriptedBackend();
        app.LoadCatalogue(MealRecord("soup", MealType.Lunch));
        var day = new DailyMenu { Date = Scene.Today };
        day.AddMealData(new() { MealId = "soup" }, MealType.Lunch, SnackType.Undefined);
        DailyMenusManager.Instance.SaveDailyMenu(day);
        // Cups add up to 1 + 1/2 = 1.5 and ounces to 2 + 1 = 3. The two units are kept as separate
        // items and not converted into each other.
        app.Reply("Meals/shoppinglist", new { any = new[] { Milk("1", "cup"), Milk("2", "oz"), Milk("1/2", "cup"), Milk("1", "oz") } });

        Assert.True(app.Succeeds((ok, failed) => GroceryListManager.Instance.GenerateGroceryListForDates(new() { UserId = "u" }, [Scene.Today], ok, failed)));
        app.Restart();
        Catalogue.Init();

        var groceries = GroceryListManager.Instance;
        Assert.Equal(
            [("Milk", 1.5f, "cup"), ("Milk", 3, "oz")],
            groceries.GetGroceryList()!.GetItemsByCategory("Others").Select(item => (item.Name, item.Quantity, item.Units)));
        Assert.True(groceries.IsGroceryListValid([Scene.Today], new()));
        // Emptying the day takes away the soup the list was made for, so the same dates no longer
        // match it.
        DailyMenusManager.Instance.GetTodayMenu()!.SetEmptyMeals();
        Assert.False(groceries.IsGroceryListValid([Scene.Today], new()));

        static object Milk(string quantity, string size) => new { Item = "Milk", Quantity = quantity, Size = size };
    }
}
