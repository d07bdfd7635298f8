/*
 * Checks how the catalogue reads its food and meal texts, scales a meal to a calorie need and
 * reports faulty input. The tests parse the two small texts below through Read and ask the
 * resulting catalogue for meals, recipes and shopping lists; the keto test uses the shipped
 * catalogue instead. The fault tests replace one piece of a sound text and compare the line number
 * in the message, so adding or moving a line in either text changes what they must expect.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using PlumVex.Backend.Catalogue;

namespace PlumVex.Backend.Tests.Catalogue;

public sealed class FoodCatalogueTests
{
    private const string Foods = """
        category: Larder
        egg   | egg       | 143 | 12.6 | 9.5 |  0.7 |  0 | 0.4 | 3.1 | 372 | 142 | whole | large=50  |
        oats  | oats, raw | 379 | 13.2 | 6.5 | 67.7 | 10 |   1 | 1.1 |   0 |   6 | weigh | cup=81    | gluten grain
        milk  | milk      |  50 |  3.3 |   2 |  4.8 |  0 | 4.8 | 1.3 |   8 |  47 | pour  | cup=240   | dairy
        honey | honey     | 304 |  0.3 |   0 | 82.4 |  0 |  82 |   0 |   0 |   4 | spoon | tbsp=21   | sugar
        water | water     |   0 |    0 |   0 |    0 |  0 |   0 |   0 |   0 |   0 | pour  | cup=240   | tap
        """;

    private const string Meals = """
        type: Breakfast

        [custard-oats]
        title: Custard oats
        items: Oats with egg
        note: Stir well.
        minutes: 10
        difficulty: 2
        - 57 g oats
        - 50 g egg, beaten
        - 240 g milk
        - 10.5 g honey
        - 60 g water
        > Simmer.
        > Serve.
        """;

    /// <summary>
    /// At a need of 2000 the recipe keeps the grams as written, and at 4000 it doubles them. The
    /// units come from the food rows: 50 g of egg at large=50 is 1 large egg, and 10.5 g of honey
    /// at tbsp=21 is half a tablespoon, written as 1 1/2 tsp. Doubled, the honey becomes 1 tbsp.
    /// </summary>
    [Theory]
    [InlineData(2000, "1", "2 oz oats|1 large egg, beaten|8 fl oz milk|1 1/2 tsp honey|2 fl oz water")]
    [InlineData(4000, "1", "4 oz oats|2 large eggs, beaten|16 fl oz milk|1 tbsp honey|4 fl oz water")]
    public void A_meals_recipe_follows_the_calorie_need(int need, string serves, string lines)
    {
        var catalogue = Read(Foods, Meals);
        var recipeId = (int)Number(catalogue.GetMeals(need)["meals"]!["custard-oats"]!["Recipe"]);

        var detail = catalogue.GetRecipe(recipeId)!["detail"]!;

        var ingredients = detail["_recipe_hero_ingredients_group"]!.AsArray();
        Assert.Equal(lines.Split('|'), ingredients.Select(line => $"{line!["quantity"]} {line["amount"]} {line["name"]}"));
        Assert.Equal(serves, (string?)detail["_recipe_hero_detail_serves"]);
    }

    /// <summary>
    /// At a need of 200 one helping would call for a fraction of an egg, so the recipe is sized for
    /// several servings. The shopping list still covers one helping: a batch with one egg for n
    /// servings puts 1/n egg on the list.
    /// </summary>
    [Fact]
    public void A_helping_too_small_to_measure_is_cooked_in_a_batch_and_bought_for_singly()
    {
        var catalogue = Read(Foods, Meals);

        var portion = catalogue.FindMeal("custard-oats", 200)!;
        var egg = catalogue.GetShoppingList(["custard-oats"], 200)["Larder"]![0]!;

        Assert.True(portion.Serves > 1);
        Assert.Equal(1.0 / portion.Serves, Number(egg["Quantity"]), 0.001);
    }

    /// <summary>
    /// FindMeal still has to answer for zero, negative and huge needs, with a recipe id that
    /// GetRecipe knows. The need itself is then passed as a recipe id, to show that an unknown id
    /// gives null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-80)]
    [InlineData(int.MaxValue)]
    public void A_senseless_need_still_gets_meals_with_recipes(int need)
    {
        var catalogue = Read(Foods, Meals);

        Assert.NotNull(catalogue.GetRecipe(catalogue.FindMeal("custard-oats", need)!.RecipeId));
        Assert.Null(catalogue.GetRecipe(need));
    }

    /// <summary>
    /// The same meal is listed for 1 and 0.5 helpings, and the amounts are added up: honey is 10.5
    /// g x 1.5 = 15.75 g, or 0.556 oz. An unknown meal id is passed over, and water, tagged "tap",
    /// is left out. Lines are sorted by name.
    /// </summary>
    [Fact]
    public void A_shopping_list_has_one_line_for_each_food_that_must_be_bought()
    {
        var list = Read(Foods, Meals).GetShoppingList([("custard-oats", 1), ("unknown", 1), ("custard-oats", 0.5)], 2000);

        Assert.Equal(
            ["Egg 1.5 Unit", "Honey 0.556 oz", "Milk 12 fl oz", "Oats 3 oz"],
            list["Larder"]!.AsArray().Select(item => $"{item!["Item"]} {item["Quantity"]} {item["Size"]}"));
    }

    /// <summary>
    /// Energy grows with the need, at about 28.5 percent of it (342 kcal at 1200 and 855 at 3000),
    /// while carbohydrates stay near 6.6 g. Fiber is given as 0 because the carbohydrate figure is
    /// already net.
    /// </summary>
    [Theory]
    [InlineData(1200)]
    [InlineData(3000)]
    public void A_keto_meal_gives_the_same_net_carbohydrates_at_any_size(int need)
    {
        var meal = FoodCatalogue.Shipped.GetMeals(need)["meals"]!["ribeye-garlic-butter"]!;

        Assert.Equal(6.6, Number(meal["Carbohydrates"]), 1.0);
        Assert.Equal(0, Number(meal["Fiber"]));
        Assert.Equal(0.285, Number(meal["Calories"]) / need, 0.02);
    }

    [Theory]
    [InlineData("57 g oats", "57 g oat", "line 9", "no \"oat\"")]
    [InlineData("57 g oats", "0 g oats", "line 9", "above zero")]
    [InlineData("57 g oats", "2 oz oats", "line 9", "expected an ingredient")]
    [InlineData("note:", "notes:", "line 6", "expected \"note")]
    [InlineData("difficulty: 2", "difficulty: 6", "line 8", "from 1 to 5")]
    [InlineData("> Serve.", "Serve.", "line 15", "or a step")]
    [InlineData("> ", "# ", "line 3", "then steps")]
    public void A_faulty_meal_is_reported_with_its_file_and_id(string sound, string faulty, string line, string problem)
    {
        var fault = Assert.Throws<InvalidDataException>(() => Read(Foods, Meals.Replace(sound, faulty)));

        Assert.StartsWith($"meals.txt, {line}, meal \"custard-oats\": ", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    /// <summary>
    /// The carbohydrates of 6.7 fail because they are below the 10 g of fiber they should include,
    /// and "6,7" fails because of its comma. "Egg, raw" clashes with the food "egg", as a name is
    /// compared without its case and without what follows the comma.
    /// </summary>
    [Theory]
    [InlineData("gluten grain", "glutten grain", "\"glutten\" is not one of")]
    [InlineData("67.7", "6,7", "not an amount")]
    [InlineData("67.7", "6.7", "part of the carbohydrates")]
    [InlineData("weigh", "spoon", "does not suit")]
    [InlineData("oats, raw", "Egg, raw", "another food")]
    public void A_faulty_food_is_reported_with_its_file_and_id(string sound, string faulty, string problem)
    {
        var fault = Assert.Throws<InvalidDataException>(() => Read(Foods.Replace(sound, faulty), Meals));

        Assert.StartsWith("foods.txt, line 3", fault.Message);
        Assert.Contains("\"oats\"", fault.Message);
        Assert.Contains(problem, fault.Message);
    }

    /// <summary>
    /// Ids must be unique across files, not just within one. The fault names the file read second,
    /// where the repeated id stands.
    /// </summary>
    [Fact]
    public void Two_meals_cannot_share_an_id()
    {
        var fault = Assert.Throws<InvalidDataException>(
            () => new FoodCatalogue([new("foods.txt", Foods)], [new("first.txt", Meals), new("second.txt", Meals)]));

        Assert.StartsWith("second.txt, line 3, meal \"custard-oats\"", fault.Message);
    }

    /// <summary>
    /// The file names given here are the ones that the fault messages must start with.
    /// </summary>
    private static FoodCatalogue Read(string foods, string meals) => new([new("foods.txt", foods)], [new("meals.txt", meals)]);

    /// <summary>
    /// The catalogue writes its numbers as JSON strings, so they are parsed here, independent of
    /// the machine's culture. A missing value makes the parse throw, which fails the test.
    /// </summary>
    private static double Number(JsonNode? text) => double.Parse((string)text!, CultureInfo.InvariantCulture);
}
