/*
 * Reads the food files into a dictionary by id, from which the catalogue and its meals are built.
 * In each file the first line that counts names the shop category, and each later one is a food of
 * that category. Read walks the lines, and ReadFood checks and converts one row with the help of
 * ReadServing and Suits. The first fault throws an exception that names the line, so a caller gets
 * either all the foods or none.
 */
namespace PlumVex.Backend.Catalogue;

/// <summary>Reads the food table, whose format Content/README.md describes.</summary>
internal static class FoodFileReader
{
    private const int Columns = 14;
    private const StringSplitOptions Tidy = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    public static Dictionary<string, Food> Read(IEnumerable<ContentFile> files)
    {
        var foods = new Dictionary<string, Food>();
        // This and the dictionary span all files, so a clash between two files is found too.
        // "Carrot, raw" and "carrot" clash, because both read "carrot" on a grocery list.
        var groceryNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in files)
        {
            // Starts anew with each file, so a category never carries over from the file before.
            string? category = null;
            foreach (var line in file.Lines())
            {
                if (category is null)
                {
                    category = line.ValueOf("category");
                    continue;
                }

                var food = ReadFood(line, category);
                if (!foods.TryAdd(food.Id, food) || !groceryNames.Add(food.KitchenName))
                    throw line.Fault($"another food has the id or the name of \"{food.Id}\".");
            }
        }

        return foods;
    }

    private static Food ReadFood(ContentLine row, string category)
    {
        var cells = row.Text.Split('|', StringSplitOptions.TrimEntries);
        // Split returns at least one cell, so the first can name the food in messages even before
        // the columns are counted.
        var line = row with { Subject = $"food \"{cells[0]}\"" };
        // This must come before the cells below are read by index, so that a short row is reported
        // as a fault of its line.
        if (cells.Length != Columns || cells[1].Length == 0)
            throw line.Fault($"a food has a name and {Columns} columns.");

        // Amount accepts neither a sign nor an empty cell, so no value is negative and a zero has
        // to be written out.
        var nutrients = new Nutrients(
            Calories: line.Amount(cells[2]),
            Protein: line.Amount(cells[3]),
            Fat: line.Amount(cells[4]),
            Carbohydrates: line.Amount(cells[5]),
            Fiber: line.Amount(cells[6]),
            Sugar: line.Amount(cells[7]),
            SaturatedFat: line.Amount(cells[8]),
            Cholesterol: line.Amount(cells[9]),
            Sodium: line.Amount(cells[10]));
        // Fiber and sugar are each held against the carbohydrates: with 10 g of those, 4 g of
        // fiber and 12 g of sugar fail because of the sugar.
        if (Math.Max(nutrients.Fiber, nutrients.Sugar) > nutrients.Carbohydrates || nutrients.SaturatedFat > nutrients.Fat)
            throw line.Fault("fiber and sugar are part of the carbohydrates, and saturated fat is part of the fat.");

        var measure = line.Choice<KitchenMeasure>(cells[11]);
        // The order of servings matters, as only the first is held against the measure. Tidy drops
        // empty entries, so a blank cell gives no servings and is refused.
        var servings = cells[12].Split(',', Tidy).Select(text => ReadServing(line, text)).ToArray();
        if (servings.Length == 0 || !Suits(servings[0], measure))
            throw line.Fault($"the first serving does not suit the measure \"{cells[11]}\".");

        // Tags are separated by spaces and combined as flags. An empty cell gives None, and an
        // unknown tag is a fault.
        var tags = cells[13].Split(' ', Tidy).Aggregate(FoodTags.None, (all, tag) => all | line.Choice<FoodTags>(tag));
        return new Food(line.Id(cells[0]), cells[1], category, nutrients, measure, servings, tags);
    }

    /// <summary>
    /// Exactly two parts must remain once empty ones are dropped, so "cup=" fails, and Weight
    /// refuses zero grams.
    /// </summary>
    private static Serving ReadServing(ContentLine line, string text) =>
        text.Split('=', Tidy) is [var name, var grams]
            ? new Serving(name, line.Weight(grams))
            : throw line.Fault($"\"{text}\" is not a serving such as \"cup=240\".");

    /// <summary>
    /// A poured food must list a cup first and a spooned one a teaspoon or tablespoon; other
    /// measures take any first serving.
    /// </summary>
    private static bool Suits(Serving serving, KitchenMeasure measure) => measure switch
    {
        KitchenMeasure.Pour => serving.Name == Serving.Cup,
        KitchenMeasure.Spoon => serving.Name is Serving.Teaspoon or Serving.Tablespoon,
        _ => true,
    };
}
