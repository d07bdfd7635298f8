/*
 * Turns a decoded reply into a RecipeInfo in one pass, taking the title from "data" and the rest
 * from the "detail" object inside it. Read fetches figures and groups through its local functions
 * and hands each ingredient and step to a helper that makes one line of text. A malformed list
 * element ends the read with an exception, while an unreadable figure is replaced.
 */
using System.Globalization;

namespace PlumVex.Model.Catalogue;

/// <summary>Reads the backend's reply for a recipe.</summary>
internal static class RecipeReader
{
    private const string InstructionKey = "_recipe_hero_step_instruction";
    private const int DefaultPreparationMinutes = 15;

    /// <summary>A figure that is no number is read as 0 or, when <paramref name="lenient"/>, as if it were absent.</summary>
    /// <exception cref="FormatException">A required member is missing or unreadable.</exception>
    public static RecipeInfo Read(JsonDictionary reply, bool metric, bool lenient = false)
    {
        var data = reply.Require<JsonDictionary>("data");
        var detail = data.Require<JsonDictionary>("detail");
        return new RecipeInfo
        {
            Title = data.Require<string>("title"),
            NumOfServes = Integer("_recipe_hero_detail_serves", 1),
            ServeType = detail.GetText("_recipe_hero_detail_serves_type") ?? "",
            PreparationTimeInMinutes = Integer("_recipe_hero_detail_prep_time", DefaultPreparationMinutes),
            DifficultyLevel = Integer("_recipe_hero_detail_difficulty", 1),
            IngredientsList = [.. Objects("_recipe_hero_ingredients_group").Select(ingredient => ReadIngredient(ingredient, metric))],
            InstructionsList = [.. Objects("_recipe_hero_steps_group").Select(ReadInstruction)],
        };

        // With a default of 15, "20" gives 20, an absent key gives 15, and "abc" gives 0, or 15
        // when lenient.
        int Integer(string key, int whenAbsent) =>
            int.TryParse(detail.GetText(key), CultureInfo.InvariantCulture, out var value) ? value
            : lenient || !detail.ContainsKey(key) ? whenAbsent : 0;

        // The check runs as the lists are built inside Read, so one wrong element fails the whole
        // recipe.
        IEnumerable<JsonDictionary> Objects(string key) => detail.Require<List<object?>>(key)
            .Select(element => element as JsonDictionary ?? throw new FormatException($"An element of \"{key}\" is no object."));
    }

    private static string ReadIngredient(JsonDictionary ingredient, bool metric)
    {
        var (quantity, unit) = (ingredient.GetText("quantity"), ingredient.GetText("amount"));
        if (metric && Utilities.ConvertIngredientUnitsToMetric(quantity, unit, out var metricQuantity, out var metricUnit))
            (quantity, unit) = (metricQuantity, metricUnit);

        // An empty part brings no space with it: without quantity and unit the line is the bare
        // name.
        return WithSpace(quantity) + WithSpace(unit) + ingredient.GetText("name");

        static string WithSpace(string? word) => string.IsNullOrEmpty(word) ? "" : word + " ";
    }

    /// <summary>
    /// A key that is present without text gives an empty instruction; only an absent key throws.
    /// </summary>
    private static string ReadInstruction(JsonDictionary step) =>
        step.ContainsKey(InstructionKey) ? step.GetText(InstructionKey) ?? "" : throw new FormatException("A step has no instruction.");
}
