using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

/// <summary>A dish as its meal file gives it: one helping for a need of about 2,000 kcal. <see cref="Portion"/> sizes it.</summary>
public sealed class Dish
{
    public required string Id { get; init; }
    public required MealType Type { get; init; }
    public required string Title { get; init; }

    /// <summary>One line that says what is on the plate.</summary>
    public required string Items { get; init; }
    public required string Note { get; init; }
    public required int Minutes { get; init; }

    /// <summary>From 1 (easy) to 5 (hard).</summary>
    public required int Difficulty { get; init; }
    public required IReadOnlyList<Ingredient> Ingredients { get; init; }
    public required IReadOnlyList<string> Steps { get; init; }

    /// <summary>The diets that the dish fits, whatever the portion.</summary>
    public IReadOnlySet<DietPreference> Diets => field ??= DietRules.DietsOf(Ingredients);

    public DishLevels Levels => field ??= DishLevels.Of(Ingredients);

    public bool IsKeto => Diets.Contains(DietPreference.Keto);
}
