/*
 * Builds the replies to food search, food detail and autocompletion from the foods held in memory.
 * Search and autocompletion both ask _search, so they give the same foods in the same order and
 * differ only in how many they keep and what they tell of each. Search and detail records start
 * from FoodRecord and then add their own members. The JSON nodes are made anew for each call,
 * since a node can have only one parent.
 */
using System.Text.Json.Nodes;

namespace PlumVex.Backend.Catalogue;

public sealed partial class FoodCatalogue
{
    private const int MaxSearchResults = 50;
    private const int MaxSuggestions = 10;
    private const string FoodType = "Generic";

    /// <summary>The whole reply of the food database's "foods.search".</summary>
    public JsonObject SearchFoods(string expression)
    {
        // Find returns all matches, so the total can exceed the records sent: 120 matches give 50
        // records and a total of "120". A text without words gives an empty array and "0".
        var found = _search.Find(expression);
        return new JsonObject
        {
            ["foods"] = new JsonObject
            {
                ["food"] = new JsonArray([.. found.Take(MaxSearchResults).Select(SearchRecord)]),
                ["max_results"] = Text(MaxSearchResults),
                ["page_number"] = "0",
                ["total_results"] = Text(found.Count),
            },
        };
    }

    /// <summary>The whole reply of "food.get", or null for an unknown id. The household servings come first and 100 g last.</summary>
    public JsonObject? GetFood(string foodId)
    {
        // Ids are compared exactly, upper and lower case included.
        if (!_foodsById.TryGetValue(foodId, out var food))
            return null;

        // The last entry is a serving of 1 g taken 100 times, which makes it read "100 g" with 100
        // units. It is appended before the index is given out, so that it is numbered along with
        // the others.
        var servings = food.Servings.Select(serving => (Serving: serving, Units: 1))
            .Append((Serving: new Serving("g", 1), Units: 100))
            .Select((amount, index) => ServingRecord(food, amount.Serving, amount.Units, index));
        var record = FoodRecord(food);
        record["servings"] = new JsonObject { ["serving"] = new JsonArray([.. servings]) };
        return new JsonObject { ["food"] = record };
    }

    /// <summary>The whole reply of "foods.autocomplete".</summary>
    public JsonObject AutoCompleteFoods(string expression)
    {
        // Names stay as the food table writes them, without the capital that DisplayName gives
        // them in search results.
        var names = _search.Find(expression).Take(MaxSuggestions).Select(food => JsonValue.Create(food.Name));
        return new JsonObject { ["suggestions"] = new JsonObject { ["suggestion"] = new JsonArray([.. names]) } };
    }

    private static JsonObject FoodRecord(Food food) => new()
    {
        ["food_id"] = food.Id,
        ["food_name"] = food.DisplayName,
        ["food_type"] = FoodType,
    };

    private static JsonObject SearchRecord(Food food)
    {
        var values = food.Per100Grams;
        var record = FoodRecord(food);
        // Calories are rounded to whole numbers, the rest to at most one decimal: 3.04 is written
        // as "3" and 3.25 keeps one digit.
        record["food_description"] = $"{Text(values.Calories)} kcal per 100 g · protein {Text(values.Protein, "0.#")} g"
            + $" · fat {Text(values.Fat, "0.#")} g · carbs {Text(values.Carbohydrates, "0.#")} g";
        return record;
    }

    /// <summary>
    /// The index is the place in the list of servings. A food "oats" with two household servings
    /// gets "oats-1" and "oats-2", and "oats-3" for its 100 g, so adding or reordering servings in
    /// the food table changes what an id stands for.
    /// </summary>
    private static JsonObject ServingRecord(Food food, Serving serving, int units, int index)
    {
        const string Decimals = "0.##";
        // The values are for the whole amount, not for one unit: one cup of 240 g gives 2.4 times
        // the values per 100 g.
        var values = food.NutrientsIn(serving.Grams * units);
        return new JsonObject
        {
            ["serving_id"] = $"{food.Id}-{index + 1}",
            ["serving_description"] = $"{units} {serving.Name}",
            ["measurement_description"] = serving.Name,
            ["number_of_units"] = Text(units),
            ["calories"] = Text(values.Calories),
            ["protein"] = Text(values.Protein, Decimals),
            ["fat"] = Text(values.Fat, Decimals),
            ["carbohydrate"] = Text(values.Carbohydrates, Decimals),
            ["fiber"] = Text(values.Fiber, Decimals),
            ["sugar"] = Text(values.Sugar, Decimals),
            ["saturated_fat"] = Text(values.SaturatedFat, Decimals),
            ["cholesterol"] = Text(values.Cholesterol, Decimals),
            ["sodium"] = Text(values.Sodium, Decimals),
        };
    }
}
