/*
 * Adds, scales and compares nutrient amounts. Sum totals a dish's ingredients, each at its own
 * weight, and the shares then relate one nutrient's energy to the stated Calories, so they need
 * not add up to 1.
 */
namespace PlumVex.Backend.Catalogue;

/// <summary>Unrounded nutrients of an amount of food. Cholesterol and sodium are in milligrams; carbohydrates include fiber.</summary>
public readonly record struct Nutrients(
    double Calories,
    double Protein,
    double Fat,
    double Carbohydrates,
    double Fiber,
    double Sugar,
    double SaturatedFat,
    double Cholesterol,
    double Sodium)
{
    public const double CaloriesPerGramOfFat = 9;
    public const double CaloriesPerGramOfProteinOrCarbs = 4;

    public double NetCarbs => Carbohydrates - Fiber;

    // Each share is a part of the energy, from 0 to 1.
    public double ProteinShare => ShareOf(Protein * CaloriesPerGramOfProteinOrCarbs);
    public double FatShare => ShareOf(Fat * CaloriesPerGramOfFat);
    public double NetCarbsShare => ShareOf(NetCarbs * CaloriesPerGramOfProteinOrCarbs);
    public double SugarShare => ShareOf(Sugar * CaloriesPerGramOfProteinOrCarbs);
    public double SaturatedFatShare => ShareOf(SaturatedFat * CaloriesPerGramOfFat);

    /// <summary>
    /// Arguments go by position, and all are doubles, so a swapped pair would still compile. A new
    /// nutrient must be added to both operators.
    /// </summary>
    public static Nutrients operator +(Nutrients a, Nutrients b) => new(
        a.Calories + b.Calories, a.Protein + b.Protein, a.Fat + b.Fat, a.Carbohydrates + b.Carbohydrates, a.Fiber + b.Fiber,
        a.Sugar + b.Sugar, a.SaturatedFat + b.SaturatedFat, a.Cholesterol + b.Cholesterol, a.Sodium + b.Sodium);

    public static Nutrients operator *(Nutrients a, double factor) => new(
        a.Calories * factor, a.Protein * factor, a.Fat * factor, a.Carbohydrates * factor, a.Fiber * factor,
        a.Sugar * factor, a.SaturatedFat * factor, a.Cholesterol * factor, a.Sodium * factor);

    /// <summary>
    /// Starts from all zeros, which is also the result for an empty list.
    /// </summary>
    public static Nutrients Sum(IEnumerable<Ingredient> ingredients) =>
        ingredients.Aggregate(default(Nutrients), (sum, ingredient) => sum + ingredient.Nutrients);

    /// <summary>
    /// With 10 g of fat in 200 calories, FatShare is 90 / 200 = 0.45. Food without energy gets 0
    /// instead of a division by zero.
    /// </summary>
    private double ShareOf(double calories) => Calories > 0 ? calories / Calories : 0;
}
