using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

/// <summary>A dish sized for a daily calorie need. Its nutrients are those of the measured amounts in its recipe.</summary>
public sealed class Portion
{
    internal Portion(Dish dish, int calorieNeed)
    {
        var number = RecipeNumber.Of(dish, calorieNeed);
        Dish = dish;
        RecipeId = number.Id;
        (Lines, Serves) = Portioning.Size(dish, number.CalorieNeed);
        Nutrients = Nutrients.Sum(Lines.Select(line => line.Ingredient)) * (1.0 / Serves);
    }

    public Dish Dish { get; }
    public int RecipeId { get; }

    /// <summary>The ingredients for all of <see cref="Serves"/>.</summary>
    public IReadOnlyList<RecipeLine> Lines { get; }

    /// <summary>One, unless a single helping would be too small to measure.</summary>
    public int Serves { get; }

    /// <summary>Of one helping.</summary>
    public Nutrients Nutrients { get; }

    /// <summary>
    /// One helping as the app sees it, in whole numbers. A keto meal gives net carbohydrates and no fiber,
    /// because the app subtracts the fiber that it is given from the carbohydrates of a keto user's meals.
    /// </summary>
    public NutritionalValues Values => new()
    {
        Calories = Round(Nutrients.Calories),
        Fat = Round(Nutrients.Fat),
        Protein = Round(Nutrients.Protein),
        Carbohydrates = Round(Dish.IsKeto ? Nutrients.NetCarbs : Nutrients.Carbohydrates),
        SaturatedFat = Round(Nutrients.SaturatedFat),
        Cholesterol = Round(Nutrients.Cholesterol),
        Sodium = Round(Nutrients.Sodium),
        Fiber = Dish.IsKeto ? 0 : Round(Nutrients.Fiber),
    };

    private static int Round(double value) => (int)Math.Round(value);
}
