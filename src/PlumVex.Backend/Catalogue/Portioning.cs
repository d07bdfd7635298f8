using PlumVex.Nutrition;

namespace PlumVex.Backend.Catalogue;

/// <summary>Scales a written dish to its share of a daily calorie need, in measurable amounts and under the planner's cap.</summary>
internal static class Portioning
{
    /// <summary>The daily need for which the meal files are written.</summary>
    private const double WrittenNeed = 2000;

    /// <summary>The planner offers no meal above this share of the need.</summary>
    private const double PlannerCapShare = 0.333;

    /// <summary>Below this need the amounts would be crumbs, so the recipe is made for several helpings.</summary>
    private const int SmallestBatchNeed = 600;

    private const int Refinements = 4;

    // In a keto dish the foods that carry the carbohydrates shrink as the rest grows, within these bounds.
    private const double CarrierNetCarbsShare = 0.2;
    private const double SeasoningGrams = 10;
    private const double MinCarrierScale = 0.5;
    private const double MaxCarrierScale = 1.4;

    /// <summary>In a very small keto portion the vegetables alone would use up the calories, were they not held to this.</summary>
    private const double MaxCarrierLead = 3;

    public static (RecipeLine[] Lines, int Serves) Size(Dish dish, int calorieNeed)
    {
        var cap = Math.Floor(calorieNeed * PlannerCapShare);
        var written = Nutrients.Sum(dish.Ingredients);
        var target = calorieNeed * ShareOfDay(dish.Type, written.Calories);

        // A larger batch rounds more finely, so some batch always fits under the cap.
        for (var serves = (SmallestBatchNeed + calorieNeed - 1) / calorieNeed; ; serves++)
        {
            if (Fit(dish, written, serves, target, cap) is { } lines)
                return (lines, serves);
        }
    }

    /// <summary>A dish keeps its written size within its type's range; three meals and two snacks then make about a day.</summary>
    private static double ShareOfDay(MealType type, double writtenCalories)
    {
        var (least, most) = type switch
        {
            MealType.Breakfast => (0.20, 0.27),
            MealType.Lunch => (0.24, 0.30),
            MealType.Dinner => (0.26, 0.31),
            _ => (0.08, 0.14),
        };
        return Math.Clamp(writtenCalories / WrittenNeed, least, most);
    }

    /// <summary>The measured amounts closest to the target for each helping; null when all that were tried exceed the cap.</summary>
    private static RecipeLine[]? Fit(Dish dish, Nutrients written, int serves, double target, double cap)
    {
        RecipeLine[]? best = null;
        var bestMiss = double.MaxValue;
        var scale = target / written.Calories;
        for (var attempt = 0; attempt < Refinements; attempt++)
        {
            var lines = Measure(dish, scale, serves);
            var calories = lines.Sum(line => line.Ingredient.Nutrients.Calories) / serves;
            if (calories <= cap && Math.Abs(calories - target) < bestMiss)
                (best, bestMiss) = (lines, Math.Abs(calories - target));

            scale *= target / calories;
        }

        return best;
    }

    private static RecipeLine[] Measure(Dish dish, double scale, int serves)
    {
        var carrierScale = dish.IsKeto ? KetoCarrierScale(dish, scale) : scale;
        return [.. dish.Ingredients.Select(written => new RecipeLine(written, serves * (IsCarrier(written) ? carrierScale : scale)))];
    }

    /// <summary>Keto allows everybody the same grams of net carbohydrates, so a keto dish keeps its written grams at any size.</summary>
    private static double KetoCarrierScale(Dish dish, double scale)
    {
        var carried = dish.Ingredients.Where(IsCarrier).Sum(ingredient => ingredient.Nutrients.NetCarbs);
        var others = dish.Ingredients.Sum(ingredient => ingredient.Nutrients.NetCarbs) - carried;
        var steady = carried > 0 ? Math.Clamp(1 + others * (1 - scale) / carried, MinCarrierScale, MaxCarrierScale) : scale;
        return Math.Min(steady, MaxCarrierLead * scale);
    }

    private static bool IsCarrier(Ingredient ingredient) =>
        ingredient.Grams > SeasoningGrams && ingredient.Food.Per100Grams.NetCarbsShare >= CarrierNetCarbsShare;
}
