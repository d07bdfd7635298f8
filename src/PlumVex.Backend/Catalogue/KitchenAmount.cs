/*
 * Turns a weight in grams into a kitchen quantity: the food's KitchenMeasure chooses the unit and
 * its first serving supplies that unit's weight. ForRecipe ends in Round, which recomputes Grams
 * from the rounded quantity, so a RecipeLine counts the nutrients of what is really measured out.
 * ForShopping skips the rounding and keeps the weight it was given.
 */
using System.Globalization;

namespace PlumVex.Backend.Catalogue;

/// <summary>An amount rounded to what a cook can measure, and the exact weight of that rounded amount.</summary>
internal readonly record struct KitchenAmount(double Quantity, string Unit, double Grams)
{
    private const string Ounces = "oz";
    private const string FluidOunces = "fl oz";
    private const string Pieces = "Unit";

    private const double GramsPerOunce = 28.3495;
    private const double FluidOuncesPerCup = 8;
    private const double TeaspoonsPerCup = 48;
    private const double TeaspoonsPerTablespoon = 3;

    /// <summary>Ounces are decimals, because the app converts only those to metric; spoons and pieces read better as fractions.</summary>
    public string QuantityText => Unit is Ounces or FluidOunces ? Quantity.ToString(CultureInfo.InvariantCulture) : Fraction(Quantity);

    public static KitchenAmount ForRecipe(Food food, double grams)
    {
        var serving = food.Servings[0];
        // A quarter cup, or 2 fl oz, is the least that is poured; less goes to spoons. Pieces are
        // quartered only below one: 0.7 gives 0.75, but 1.3 gives 1.5.
        return food.Measure switch
        {
            KitchenMeasure.Weigh => InOunces(grams, Ounces, GramsPerOunce),
            KitchenMeasure.Pour when grams >= serving.Grams / 4 => InOunces(grams, FluidOunces, serving.Grams / FluidOuncesPerCup),
            KitchenMeasure.Pour => InSpoons(grams, serving.Grams / TeaspoonsPerCup),
            KitchenMeasure.Spoon => InSpoons(grams, serving.Grams / (serving.Name == Serving.Tablespoon ? TeaspoonsPerTablespoon : 1)),
            KitchenMeasure.Count => Round(grams, serving.Name, serving.Grams, grams < serving.Grams ? 0.25 : 0.5),
            _ => Round(grams, serving.Name, serving.Grams, 1),
        };
    }

    /// <summary>The amount, unrounded, in the one unit in which the food always appears on a grocery list.</summary>
    public static KitchenAmount ForShopping(Food food, double grams)
    {
        var serving = food.Servings[0];
        // The when clause guards Count and Whole alike: a "medium" food is listed in pieces, one
        // served by the "slice" in ounces.
        var (unit, unitGrams) = food.Measure switch
        {
            KitchenMeasure.Pour => (FluidOunces, serving.Grams / FluidOuncesPerCup),
            KitchenMeasure.Count or KitchenMeasure.Whole when serving.IsSize => (Pieces, serving.Grams),
            _ => (Ounces, GramsPerOunce),
        };
        return new KitchenAmount(grams / unitGrams, unit, grams);
    }

    private static KitchenAmount InOunces(double grams, string unit, double unitGrams) =>
        Round(grams, unit, unitGrams, (grams / unitGrams) switch { < 2 => 0.25, < 8 => 0.5, _ => 1 });

    /// <summary>
    /// Amounts from 2.75 up to 3.5 tsp fall through to tablespoons, so 3 tsp reads as 1 tbsp, while
    /// 4 and 5 tsp stay teaspoons. The arms depend on their order.
    /// </summary>
    private static KitchenAmount InSpoons(double grams, double teaspoonGrams) => (grams / teaspoonGrams) switch
    {
        < 0.2 => Round(grams, Serving.Teaspoon, teaspoonGrams, 0.125),
        < 1 => Round(grams, Serving.Teaspoon, teaspoonGrams, 0.25),
        < 2.75 => Round(grams, Serving.Teaspoon, teaspoonGrams, 0.5),
        >= 3.5 and < 5.5 => Round(grams, Serving.Teaspoon, teaspoonGrams, 1),
        < 22 => Round(grams, Serving.Tablespoon, teaspoonGrams * TeaspoonsPerTablespoon, 0.5),
        _ => Round(grams, Serving.Cup, teaspoonGrams * TeaspoonsPerCup, 0.25),
    };

    /// <summary>Rounds to the nearest step, but never to nothing.</summary>
    private static KitchenAmount Round(double grams, string unit, double unitGrams, double step)
    {
        // The minimum is one step. For 100 g in ounces, 3.53 oz at a step of 0.5 is 7.05 steps,
        // which gives 7 steps, 3.5 oz and 99.2 g.
        var quantity = Math.Max(1, Math.Round(grams / unitGrams / step, MidpointRounding.AwayFromZero)) * step;
        return new KitchenAmount(quantity, unit, quantity * unitGrams);
    }

    private static string Fraction(double quantity)
    {
        var whole = (int)quantity;
        // The steps are powers of two, so these comparisons of doubles are exact. An unlisted
        // remainder prints as nothing.
        var part = (quantity - whole) switch { 0.125 => "1/8", 0.25 => "1/4", 0.5 => "1/2", 0.75 => "3/4", _ => "" };
        return whole == 0 ? part : $"{whole} {part}".TrimEnd();
    }
}
