/*
 * Builds the replies for the list of meals, a single recipe and the shopping list. All of them
 * size a dish through Portion: meals and shopping lists are told the daily calorie need, while a
 * recipe's id carries it along with the dish's number. Nutrients and quantities therefore follow
 * the portion, whereas titles, steps, levels and diets come from the dish itself. Numbers are
 * written as invariant text, and nothing here changes the catalogue.
 */
using System.Text.Json.Nodes;
using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

public sealed partial class FoodCatalogue
{
    /// <summary>The "data" of the "Meals" reply: its member "meals" holds every dish by id, portioned for the daily need.</summary>
    public JsonObject GetMeals(int calorieNeed)
    {
        var meals = new JsonObject();
        foreach (var dish in Dishes)
            meals[dish.Id] = MealRecord(new Portion(dish, calorieNeed));

        return new JsonObject { ["meals"] = meals };
    }

    /// <summary>The "data" of the "Recipes/recipe" reply, or null for an unknown id.</summary>
    public JsonObject? GetRecipe(int recipeId)
    {
        // One id holds both the dish's number and the level that gives the calorie need, so the
        // same dish has a different id at each level. A level of zero or less is refused before
        // the dish is looked up.
        var number = RecipeNumber.FromId(recipeId);
        if (number.Level <= 0 || !_dishesByNumber.TryGetValue(number.DishNumber, out var dish))
            return null;

        var portion = new Portion(dish, number.CalorieNeed);
        var ingredients = portion.Lines.Select(line => new JsonObject
        {
            ["quantity"] = line.Quantity,
            ["amount"] = line.Unit,
            ["name"] = line.Name,
        });
        // This sequence and the ingredients above are lazy, and each is run once, when its array
        // is filled below.
        var steps = dish.Steps.Select(step => new JsonObject { ["_recipe_hero_step_instruction"] = step });
        return new JsonObject
        {
            ["title"] = dish.Title,
            ["img_url"] = GetPictureAddress(dish),
            ["detail"] = new JsonObject
            {
                ["_recipe_hero_detail_serves"] = Text(portion.Serves),
                ["_recipe_hero_detail_serves_type"] = portion.Serves == 1 ? "serving" : "servings",
                ["_recipe_hero_detail_prep_time"] = Text(dish.Minutes),
                ["_recipe_hero_detail_difficulty"] = Text(dish.Difficulty),
                ["_recipe_hero_ingredients_group"] = new JsonArray([.. ingredients]),
                ["_recipe_hero_steps_group"] = new JsonArray([.. steps]),
            },
        };
    }

    /// <summary>The shopping list for one helping of each id; an id counts as often as it occurs.</summary>
    public JsonObject GetShoppingList(IEnumerable<string> mealIds, int calorieNeed) =>
        GetShoppingList(mealIds.Select(id => (id, 1.0)), calorieNeed);

    /// <summary>The "data" of the "Meals/shoppinglist" reply: one line for each food, by shop category. Unknown ids add nothing.</summary>
    public JsonObject GetShoppingList(IEnumerable<(string MealId, double Servings)> meals, int calorieNeed)
    {
        // Grams are added up by food across all meals, so that a food used in several dishes ends
        // up as a single line.
        var gramsByFood = new Dictionary<Food, double>();
        // Grouping by id adds up the servings first, so each meal is portioned only once, however
        // often it is listed.
        foreach (var helpings in meals.GroupBy(meal => meal.MealId, meal => meal.Servings))
        {
            if (FindMeal(helpings.Key, calorieNeed) is not { } portion)
                continue;

            // The ingredient lines make portion.Serves helpings, so the helpings wanted are turned
            // into batches. Three helpings of a recipe that serves 2 are 1.5 batches, and its 200
            // g of rice become 300 g.
            var batches = helpings.Sum() / portion.Serves;
            foreach (var (food, grams, _) in portion.Lines.Select(line => line.Ingredient))
                gramsByFood[food] = gramsByFood.GetValueOrDefault(food) + grams * batches;
        }

        var list = new JsonObject();
        // Foods that come to zero grams, as when a meal is asked for with 0 servings, are left
        // out, as are those tagged Tap. Descending order puts true before false, so produce comes
        // first; categories and names then follow alphabetically.
        var wanted = gramsByFood.Keys.Where(food => gramsByFood[food] > 0 && !food.HasAny(FoodTags.Tap))
            .OrderByDescending(food => food.IsProduce)
            .ThenBy(food => food.Category, StringComparer.Ordinal)
            .ThenBy(food => food.Name, StringComparer.OrdinalIgnoreCase);
        // GroupBy keeps the order in which categories first appear, and JsonObject keeps the order
        // of insertion, so the sorting above carries through to the reply.
        foreach (var category in wanted.GroupBy(food => food.Category))
            list[category.Key] = new JsonArray([.. category.Select(food => GroceryRecord(food, gramsByFood[food]))]);

        return list;
    }

    /// <summary>
    /// The nutrients are those of the portion, but the three levels are scored on the dish as its
    /// file gives it, so they are the same for every calorie need.
    /// </summary>
    private static JsonObject MealRecord(Portion portion)
    {
        var dish = portion.Dish;
        var values = portion.Values;
        var record = new JsonObject
        {
            ["MealId"] = dish.Id,
            ["MealType"] = dish.Type.ToString(),
            ["Recipe"] = Text(portion.RecipeId),
            ["MealItemsShort"] = dish.Title,
            ["MealItems"] = dish.Items,
            ["Note"] = dish.Note,
            ["picture400x400"] = GetPictureAddress(dish),
            ["Calories"] = Text(values.Calories),
            ["Fat"] = Text(values.Fat),
            ["Protein"] = Text(values.Protein),
            ["Carbohydrates"] = Text(values.Carbohydrates),
            ["SatFat"] = Text(values.SaturatedFat),
            ["Cholesterol"] = Text(values.Cholesterol),
            ["Sodium"] = Text(values.Sodium),
            ["Fiber"] = Text(values.Fiber),
            ["HealthLevel"] = Text(dish.Levels.Health),
            ["WellBalanced"] = Text(dish.Levels.Balance),
            ["LowGlycemicLoad"] = Text(dish.Levels.LowGlycemicLoad),
        };
        // A diet that does not fit has no member at all, rather than a "0". SugarFree is the one
        // diet sent under another name.
        foreach (var diet in dish.Diets)
            record[diet == DietPreference.SugarFree ? "LowSugar" : diet.ToString()] = "1";

        return record;
    }

    private static JsonObject GroceryRecord(Food food, double grams)
    {
        // A pinch is listed as a gram, lest the metric list ask for none.
        var amount = KitchenAmount.ForShopping(food, Math.Max(grams, 1));
        // The quantity keeps up to three decimals and drops trailing zeros: a third is "0.333" and
        // two is "2".
        return new JsonObject
        {
            ["Item"] = Words.Capitalize(food.KitchenName),
            ["Category"] = food.Category,
            ["Quantity"] = Text(amount.Quantity, "0.###"),
            ["Size"] = amount.Unit,
        };
    }

    /// <summary>
    /// The address is made from the id alone, so changing a dish's id also changes where its
    /// picture is looked for.
    /// </summary>
    private static string GetPictureAddress(Dish dish) => $"/pictures/meals/{dish.Id}.png";
}
