/*
 * Parses meal files into dishes and stops at the first fault. The first line of a file sets the
 * meal type for all its meals; Blocks then cuts the rest into one group per meal, and ReadDish
 * turns each group into a Dish, looking its ingredients up in the given food table. Read also
 * checks across all files that no two dishes share a recipe number.
 */
using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

/// <summary>Reads the meal files, whose format Content/README.md describes.</summary>
internal static class MealFileReader
{
    /// <summary>
    /// The id line and five fields, which ReadDish takes by position, so their order in the file is
    /// fixed.
    /// </summary>
    private const int HeadLines = 6;
    private const int HardestDifficulty = 5;
    private const int MinutesPerDay = 24 * 60;

    public static List<Dish> Read(IEnumerable<ContentFile> files, IReadOnlyDictionary<string, Food> foods)
    {
        var dishes = new List<Dish>();
        var idsByNumber = new Dictionary<int, string>();
        foreach (var file in files)
        {
            var lines = file.Lines().ToList();
            if (lines.Count == 0)
                continue;

            var type = lines[0].Choice<MealType>(lines[0].ValueOf("type"));
            foreach (var block in Blocks(lines.Skip(1)))
            {
                var dish = ReadDish(block, type, foods);
                // The number is a hash cut to a limited range, so two different ids can clash as
                // well as two equal ones. Recipe ids are built from it, and a clash would make two
                // dishes indistinguishable.
                var number = RecipeNumber.NumberOf(dish);
                if (!idsByNumber.TryAdd(number, dish.Id))
                    throw block[0].Fault($"the id clashes with that of the meal \"{idsByNumber[number]}\"; choose another.");

                dishes.Add(dish);
            }
        }

        return dishes;
    }

    /// <summary>Groups the lines by meal, each group starting at its "[id]" line.</summary>
    private static List<List<ContentLine>> Blocks(IEnumerable<ContentLine> lines)
    {
        var blocks = new List<List<ContentLine>>();
        foreach (var line in lines)
        {
            // The brackets are stripped here, so the head line's text is the bare id. Its Subject
            // is copied to the lines that follow, so that a fault in them can name the meal.
            if (line.Text is ['[', .. var id, ']'])
                blocks.Add([line with { Text = id, Subject = $"meal \"{id}\"" }]);
            else if (blocks is [.., var block])
                block.Add(line with { Subject = block[0].Subject });
            else
                throw line.Fault("expected a meal's \"[id]\".");
        }

        return blocks;
    }

    private static Dish ReadDish(List<ContentLine> block, MealType type, IReadOnlyDictionary<string, Food> foods)
    {
        var head = block[0];
        var ingredients = new List<Ingredient>();
        var steps = new List<string>();
        foreach (var line in block.Skip(HeadLines))
        {
            if (line.Text is ['-', ' ', .. var ingredient])
                ingredients.Add(ReadIngredient(line, ingredient, foods));
            else if (line.Text is ['>', ' ', .. var step])
                steps.Add(step);
            else
                throw line.Fault("expected an ingredient (\"- ...\") or a step (\"> ...\").");
        }

        // This must come before the fields are read: a block with a step has more than six lines,
        // so block[1] to block[5] exist. The calories must be positive because Portioning divides
        // by them.
        if (steps.Count == 0 || Nutrients.Sum(ingredients).Calories <= 0)
            throw head.Fault("a meal has a title, items, note, minutes and difficulty, then ingredients that hold energy, then steps.");

        return new Dish
        {
            Id = head.Id(head.Text),
            Type = type,
            Title = block[1].ValueOf("title"),
            Items = block[2].ValueOf("items"),
            Note = block[3].ValueOf("note"),
            Minutes = ReadCount(block[4], "minutes", MinutesPerDay),
            Difficulty = ReadCount(block[5], "difficulty", HardestDifficulty),
            Ingredients = ingredients,
            Steps = steps,
        };
    }

    private static Ingredient ReadIngredient(ContentLine line, string text, IReadOnlyDictionary<string, Food> foods)
    {
        // Only the first comma splits, so "80 g carrot, peeled, grated" keeps "peeled, grated" as
        // the preparation. Before it there must be exactly three words, which rules out "80g
        // carrot" and ids with spaces.
        var parts = text.Split(',', 2, StringSplitOptions.TrimEntries);
        if (parts[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) is not [var grams, "g", var id])
            throw line.Fault("expected an ingredient such as \"- 80 g carrot, grated\".");

        var food = foods.GetValueOrDefault(id) ?? throw line.Fault($"the food table has no \"{id}\".");
        return new Ingredient(food, line.Weight(grams), parts.Length > 1 ? parts[1] : "");
    }

    private static int ReadCount(ContentLine line, string key, int most)
    {
        var value = line.Amount(line.ValueOf(key));
        // Both bounds are allowed, and a fraction is refused rather than rounded, so the cast
        // loses nothing.
        return double.IsInteger(value) && value >= 1 && value <= most ? (int)value : throw line.Fault($"{key} runs from 1 to {most}.");
    }
}
