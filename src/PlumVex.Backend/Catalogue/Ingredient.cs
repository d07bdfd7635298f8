namespace PlumVex.Backend.Catalogue;

/// <summary>An amount of a food in a dish.</summary>
/// <param name="Preparation">What the cook does to it beforehand ("finely diced"), or empty.</param>
public sealed record Ingredient(Food Food, double Grams, string Preparation)
{
    public Nutrients Nutrients => Food.NutrientsIn(Grams);
}
