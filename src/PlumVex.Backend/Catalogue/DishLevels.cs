/*
 * Scores a dish for health, balance and glycemic load from its ingredients. Of sums the nutrients
 * once, three methods each turn them into an unbounded score, and ToLevel brings each into the
 * range of 0 to 10 as a whole number. Health and balance work on shares or on amounts scaled to
 * equal calories, whereas the glycemic score uses the grams as given, so a larger helping scores
 * lower there.
 */
namespace PlumVex.Backend.Catalogue;

/// <summary>Three scores from 0 to 10, higher being better. Content/README.md states the rules for cooks.</summary>
public sealed record DishLevels(int Health, int Balance, int LowGlycemicLoad)
{
    private const int Best = 10;

    /// <summary>Health is judged on this much of any dish, so that a snack and a dinner compare fairly.</summary>
    private const double JudgedCalories = 500;
    private const double SharePerBalancePoint = 0.06;
    private const double GlycemicLoadPerPoint = 5;

    internal static DishLevels Of(IReadOnlyList<Ingredient> ingredients)
    {
        var total = Nutrients.Sum(ingredients);
        return new DishLevels(ToLevel(HealthOf(ingredients, total)), ToLevel(BalanceOf(total)), ToLevel(LowGlycemicLoadOf(ingredients)));
    }

    private static double HealthOf(IReadOnlyList<Ingredient> ingredients, Nutrients total)
    {
        // A snack of 250 calories gets a scale of 2, so its 4 g of fiber count as 8 and earn 8 / 5
        // = 1.6 points.
        var scale = JudgedCalories / total.Calories;
        var produceGrams = ingredients.Where(ingredient => ingredient.Food.IsProduce).Sum(ingredient => ingredient.Grams);
        var addedSugar = ingredients.Where(ingredient => ingredient.Food.HasAny(FoodTags.Sugar))
            .Sum(ingredient => ingredient.Nutrients.Sugar);

        // The score starts at 5, can gain 5 and can lose 8, so it runs from -3 to 10 before
        // ToLevel cuts it off at 0.
        return Best / 2.0
            + Points(total.Fiber * scale, from: 0, perPoint: 5, most: 2)
            + Points(produceGrams * scale, from: 0, perPoint: 125, most: 2)
            + Points(total.ProteinShare, from: 0.05, perPoint: 0.15, most: 1)
            - Points(total.SaturatedFatShare, from: 0.10, perPoint: 0.04, most: 3)
            - Points(total.Sodium * scale, from: 600, perPoint: 400, most: 2)
            - Points(addedSugar * scale, from: 5, perPoint: 8, most: 3);
    }

    private static double BalanceOf(Nutrients total)
    {
        // Only the distance from each range costs points. Protein 0.12, fat 0.44 and net carbs
        // 0.44 lie 0.03, 0.09 and 0 outside, which makes 0.12, or 2 points off.
        var outside = Outside(total.ProteinShare, 0.15, 0.30) + Outside(total.FatShare, 0.20, 0.35)
            + Outside(total.NetCarbsShare, 0.40, 0.60);
        return Best - outside / SharePerBalancePoint;
    }

    /// <summary>
    /// Each food's load is its net carbs times its index over 100. From grain, 50 g give 31, which
    /// costs 6.2 points and leaves 3.8, so level 4.
    /// </summary>
    private static double LowGlycemicLoadOf(IReadOnlyList<Ingredient> ingredients) =>
        Best - ingredients.Sum(ingredient => ingredient.Nutrients.NetCarbs * GlycemicIndexOf(ingredient.Food) / 100) / GlycemicLoadPerPoint;

    /// <summary>
    /// The first match wins, so the order matters: a food tagged both Sugar and Dairy gets 62, not
    /// 32.
    /// </summary>
    private static double GlycemicIndexOf(Food food) =>
        food.HasAny(FoodTags.Potato) ? 80
        : food.HasAny(FoodTags.Sugar | FoodTags.Grain) ? 62
        : food.HasAny(FoodTags.Legume | FoodTags.Dairy) ? 32
        : 45;

    /// <summary>
    /// A value below the starting point counts as 0, so a missed bonus is no penalty and a low
    /// sodium no bonus.
    /// </summary>
    private static double Points(double value, double from, double perPoint, double most) => Math.Clamp((value - from) / perPoint, 0, most);

    private static double Outside(double value, double low, double high) => Math.Abs(value - Math.Clamp(value, low, high));

    /// <summary>
    /// Math.Round takes a half to the even number: 8.5 becomes 8 and 7.5 becomes 8.
    /// </summary>
    private static int ToLevel(double score) => (int)Math.Round(Math.Clamp(score, 0, Best));
}
