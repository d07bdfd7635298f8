/*
 * Works out daily targets for a keto diet, and splits grams of fat, protein and net carbs into
 * energies and shares. CalculateRecommendedDailyIntake comes here when the diets include Keto. The
 * calorie need from GetMaxCalories, less the energy of protein and net carbs, is turned into fat.
 * The calorie and fat formulas undo each other, so they must share the same constants per gram.
 */
namespace PlumVex.Nutrition;

public static partial class DietCalculator
{
    private const float KcalPerGramOfFat = 9;
    private const float KcalPerGramOfProtein = 4;
    private const float KcalPerGramOfCarbs = 4;
    private const float KetoNetCarbsGrams = 25;

    /// <summary>Protein follows the lean mass, net carbs are fixed, and fat fills the rest of the calorie need.</summary>
    public static NutritionalValues CalculateDailyIntakeForKeto(
        Gender gender, int age, float heightInCm, float weightInKg, ActivityGroup activityGroup)
    {
        var proteinPerLeanKg = activityGroup switch
        {
            ActivityGroup.NoActivity => 1.3f,
            ActivityGroup.MildActivity => 1.6f,
            ActivityGroup.ModActivity => 1.9f,
            ActivityGroup.HighActivity => 2.2f,
            _ => 0,
        };
        var bodyFat = CalculateBodyFatPercentage(CalculateBMI(heightInCm, weightInKg), gender, age);
        // Lean mass times the factor: 80 kg at 25 % body fat is 60 kg lean, which at 1.9 gives 114
        // g.
        var protein = (1 - bodyFat / 100) * weightInKg * proteinPerLeanKg;
        var need = GetMaxCalories(gender, age, heightInCm, weightInKg, activityGroup);
        // Protein and carbs alone can exceed a small need, which would make the fat negative.
        var fat = Math.Max(0, CalculateFatIntakeInGrams(need, protein, KetoNetCarbsGrams));
        // Calories are counted back from the grams, so they agree with them even where fat was
        // raised to 0 and the need is exceeded. Nutrients not set here stay 0.
        return new NutritionalValues
        {
            Calories = CalculateKetoMacroNutrientsRatios(fat, protein, KetoNetCarbsGrams).Calories,
            Fat = fat,
            Protein = protein,
            Carbohydrates = KetoNetCarbsGrams,
        };
    }

    /// <summary>
    /// For a man of 40 with a BMI of 25: 30 + 9.2 - 5.4 - 10.8 = 23 percent. The clamp keeps the
    /// lean share used for protein between 0 and 1.
    /// </summary>
    public static float CalculateBodyFatPercentage(float bmi, Gender gender, int age) =>
        Math.Clamp(1.2f * bmi + 0.23f * age - 5.4f - (gender == Gender.Male ? 10.8f : 0), 0, 100);

    public static KetoMacroNutrientsRatios CalculateKetoMacroNutrientsRatios(float fatGrams, float proteinGrams, float netCarbsGrams)
    {
        var proteinEnergy = proteinGrams * KcalPerGramOfProtein;
        var carbsEnergy = netCarbsGrams * KcalPerGramOfCarbs;
        var total = CalculateCalorieIntakeFromMacronutrients(fatGrams, proteinGrams, netCarbsGrams);
        var ratios = new KetoMacroNutrientsRatios
        {
            Calories = (int)total,
            FatGrams = fatGrams,
            ProteinGrams = proteinGrams,
            NetCarbsGrams = netCarbsGrams,
            EnergyFat = (int)(fatGrams * KcalPerGramOfFat),
            EnergyProtein = (int)proteinEnergy,
            EnergyNetCarbs = (int)carbsEnergy,
        };
        // Dividing by a zero total would give NaN, so the shares keep their 0.
        if (total == 0)
            return ratios;

        ratios.PercentageEnergyNetCarbs = Math.Clamp(carbsEnergy / total, 0, 1);
        ratios.PercentageEnergyProtein = Math.Clamp(proteinEnergy / total, 0, 1);
        // Fat takes what the others leave, so the shares add up to 1 but for rounding. With 100 g
        // fat, 100 g protein and 25 g carbs, 1400 kcal split into about 0.64, 0.29 and 0.07.
        ratios.PercentageEnergyFat = Math.Clamp(1 - ratios.PercentageEnergyNetCarbs - ratios.PercentageEnergyProtein, 0, 1);
        return ratios;
    }

    public static float CalculateCalorieIntakeFromMacronutrients(float fatGrams, float proteinGrams, float netCarbsGrams) =>
        fatGrams * KcalPerGramOfFat + proteinGrams * KcalPerGramOfProtein + netCarbsGrams * KcalPerGramOfCarbs;

    /// <summary>
    /// 2000 kcal with 100 g protein and 25 g carbs leave 1500 kcal, about 167 g of fat. The result
    /// is negative when those two exceed the calories.
    /// </summary>
    public static float CalculateFatIntakeInGrams(float calories, float proteinGrams, float netCarbsGrams) =>
        (calories - (proteinGrams * KcalPerGramOfProtein + netCarbsGrams * KcalPerGramOfCarbs)) / KcalPerGramOfFat;
}
