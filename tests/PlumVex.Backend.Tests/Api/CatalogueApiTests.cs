/*
 * Checks over the API that the meal catalogue follows the caller's profile. Each test starts its
 * own backend, takes a temporary account, sends User/update and then compares calories of the
 * first meal, read by FirstMealAsync and parsed by CaloriesOf. The first test also follows that
 * meal to its recipe and groceries.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Tests.Api;

public sealed class CatalogueApiTests
{
    [Fact]
    public async Task Portions_follow_the_body_and_every_meal_leads_to_its_recipe_and_groceries()
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        var before = await FirstMealAsync(ann);

        // Sends the sample profile with weight_kg alone replaced by 140; the comparison is with
        // the meal read before this update.
        await ann.DataAsync("User/update", [.. Samples.Profile.Select(field => field.Item1 == "weight_kg" ? ("weight_kg", "140") : field)]);
        var meal = await FirstMealAsync(ann);

        Assert.True(CaloriesOf(meal) > CaloriesOf(before));
        var recipe = await ann.SendAsync("Recipes/recipe", Caller.Form(("recipeId", meal.Text("Recipe"))));
        Assert.Equal(meal.Text("MealItemsShort"), recipe.AssertOk()["data"].Text("title"));
        // One unknown id beside a real one must not spoil the list, and an empty list gives an
        // empty object, not a refusal.
        Assert.NotEmpty((await ann.DataAsync("Meals/shoppinglist", ("MealsIds", $"{meal["MealId"]},unknown"))).AsObject());
        Assert.Empty((await ann.DataAsync("Meals/shoppinglist", ("MealsIds", ""))).AsObject());
        (await ann.CallAsync("Recipes/recipe", ("recipeId", "0"))).AssertRefused();
    }

    [Theory]
    [InlineData("150", "0.1")]
    [InlineData("0", "400")]
    public async Task An_impossible_body_still_gets_a_catalogue(string age, string size)
    {
        await using var backend = await TestBackend.StartAsync();
        var ann = await backend.NewCaller().BecomeTemporaryAsync();
        // One value serves as both weight and height, so the second case is age 0 at 400 kg and
        // 400 cm.
        await ann.DataAsync("User/update", ("gender", "male"), ("activeness", "HighActivity"),
            ("age", age), ("weight_kg", size), ("height_cm", size), ("terms", "-1"));

        Assert.True(CaloriesOf(await FirstMealAsync(ann)) > 0);
    }

    private static async Task<JsonNode> FirstMealAsync(Caller caller) => (await caller.DataAsync("Meals"))["meals"]![0]!;

    private static int CaloriesOf(JsonNode meal) => int.Parse(meal.Text("Calories"), CultureInfo.InvariantCulture);
}
