/*
 * Carries the result of DietCalculator.CalculateKetoMacroNutrientsRatios. Nothing here derives one
 * value from another, so changing the grams leaves energies and shares as they were.
 */
namespace PlumVex.Nutrition;

/// <summary>How energy splits between fat, protein and net carbs. Energies are in kcal; percentages are shares from 0 to 1.</summary>
public sealed class KetoMacroNutrientsRatios
{
    public int Calories { get; set; }
    public float FatGrams { get; set; }
    public float ProteinGrams { get; set; }
    public float NetCarbsGrams { get; set; }
    /// <summary>
    /// The calculator cuts energies to whole kcal: 25.5 g of fat is 229.5 kcal, stored as 229. The
    /// three can therefore add up to slightly less than Calories.
    /// </summary>
    public int EnergyFat { get; set; }
    public int EnergyProtein { get; set; }
    public int EnergyNetCarbs { get; set; }
    public float PercentageEnergyFat { get; set; }
    public float PercentageEnergyProtein { get; set; }
    public float PercentageEnergyNetCarbs { get; set; }

    /// <summary>
    /// The invariant culture keeps the decimal point the same in every locale.
    /// </summary>
    public override string ToString() => string.Format(
        System.Globalization.CultureInfo.InvariantCulture,
        "[KetoMacroNutrientsRatios: Calories={0}, FatGrams={1}, ProteinGrams={2}, NetCarbsGrams={3}, EnergyFat={4}, EnergyProtein={5}, "
        + "EnergyNetCarbs={6}, PercentageEnergyFat={7}, PercentageEnergyProtein={8}, PercentageEnergyNetCarbs={9}]",
        Calories, FatGrams, ProteinGrams, NetCarbsGrams, EnergyFat, EnergyProtein,
        EnergyNetCarbs, PercentageEnergyFat, PercentageEnergyProtein, PercentageEnergyNetCarbs);
}
