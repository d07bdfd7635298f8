namespace PlumVex.Nutrition;

/// <summary>
/// The diet formulas. They work in single precision and in a fixed order, because stored targets are compared with fresh ones exactly.
/// </summary>
public static partial class DietCalculator
{
    private const float FiveFeetInCm = 152.4f;
    private const float CmPerInch = 2.54f;
    private const int LastAgeOfBaseGoalWeight = 50;

    /// <summary>In rising order. A BMI on a boundary belongs to the lower group.</summary>
    public static IReadOnlyList<BMIGroupInfo> BMIGroups { get; } =
    [
        new(0, 19, BMIGroup.UnderWeight),
        new(19, 24, BMIGroup.NormalWeight),
        new(24, 30, BMIGroup.SlightlyOverWeight),
        new(30, 40, BMIGroup.OverWeight),
        new(40, float.MaxValue, BMIGroup.ExtremeOverWeight),
    ];

    /// <summary>When present, replaces the results of <see cref="GetGoalWeight"/> and <see cref="GetRecommendedDailyIntake"/>.</summary>
    public static AdvancedDietSettings? CustomAdvancedDietSettings { get; set; }

    public static void Reset() => CustomAdvancedDietSettings = null;

    public static float CalculateBMI(float heightInCm, float weightInKg)
    {
        var metres = heightInCm / 100;
        return metres == 0 ? 0 : weightInKg / (metres * metres);
    }

    public static BMIGroup GetBMIGroup(float bmi)
    {
        foreach (var row in BMIGroups)
        {
            if (row.MinBMI <= bmi && bmi <= row.MaxBMI)
                return row.Group;
        }

        return BMIGroup.NormalWeight;
    }

    public static float CalculateGoalWeight(Gender gender, int age, float heightInCm)
    {
        var (kgAtFiveFeet, kgPerInch, ageFactor) = gender == Gender.Male ? (48.08128f, 2.72f, 1.1175f) : (45.3597f, 2.27f, 1.21f);
        var goal = kgAtFiveFeet + kgPerInch * ((heightInCm - FiveFeetInCm) / CmPerInch);
        return age > LastAgeOfBaseGoalWeight ? (goal + goal * ageFactor) / 2 : goal;
    }

    public static float GetGoalWeight(Gender gender, int age, float heightInCm) =>
        CustomAdvancedDietSettings?.GoalWeightInKg ?? CalculateGoalWeight(gender, age, heightInCm);

    /// <summary>The basal metabolic rate in kcal.</summary>
    public static float CalculateBMR(Gender gender, float weightInKg, float heightInCm, int age) =>
        6.25f * heightInCm + 9.99f * weightInKg + -4.92f * age + (gender == Gender.Male ? 5 : -161);

    /// <summary>The daily calorie need.</summary>
    public static int GetMaxCalories(Gender gender, int age, float heightInCm, float weightInKg, ActivityGroup activityGroup)
    {
        var activityFactor = activityGroup switch
        {
            ActivityGroup.MildActivity => 1.13f,
            ActivityGroup.ModActivity => gender == Gender.Male ? 1.3f : 1.27f,
            ActivityGroup.HighActivity => gender == Gender.Male ? 1.54f : 1.45f,
            _ => 1f,
        };
        return (int)(CalculateBMR(gender, weightInKg, heightInCm, age) * activityFactor);
    }

    public static NutritionalValues CalculateRecommendedDailyIntake(
        Gender gender, int age, float heightInCm, float weightInKg, ActivityGroup activityGroup, IEnumerable<DietPreference> diets)
    {
        if (diets.Contains(DietPreference.Keto))
            return CalculateDailyIntakeForKeto(gender, age, heightInCm, weightInKg, activityGroup);

        var calories = GetMaxCalories(gender, age, heightInCm, weightInKg, activityGroup);
        var ratio = (float)calories / DailyIntakeLevels.GetDailyIntake(NutrientType.Calories);
        return new NutritionalValues
        {
            Calories = calories,
            Fat = Scaled(NutrientType.Fat),
            Protein = Scaled(NutrientType.Protein),
            Carbohydrates = Scaled(NutrientType.Carbs),
            SaturatedFat = Scaled(NutrientType.SaturatedFat),
            Cholesterol = Scaled(NutrientType.Cholesterol),
            Sodium = Scaled(NutrientType.Sodium),
            Fiber = Scaled(NutrientType.Fibers),
        };

        float Scaled(NutrientType nutrient) => ratio * DailyIntakeLevels.GetDailyIntake(nutrient);
    }

    /// <summary>The custom settings' own record when there is one (copy it before changing it), else the calculated intake.</summary>
    public static NutritionalValues GetRecommendedDailyIntake(
        Gender gender, int age, float heightInCm, float weightInKg, ActivityGroup activityGroup, IEnumerable<DietPreference> diets) =>
        CustomAdvancedDietSettings?.RecommendedDailyIntake
        ?? CalculateRecommendedDailyIntake(gender, age, heightInCm, weightInKg, activityGroup, diets);

    /// <summary>The minimum is the change of smaller size; both are negative when weight is to be lost.</summary>
    public static void CalculateRecommendedWeeklyWeightChangeInKg(float weightInKg, float heightInCm, out float min, out float max) =>
        (min, max) = GetBMIGroup(CalculateBMI(heightInCm, weightInKg)) switch
        {
            BMIGroup.UnderWeight => (0.5f, 1f),
            BMIGroup.SlightlyOverWeight => (-0.5f, -1f),
            BMIGroup.OverWeight => (-1f, -1.5f),
            BMIGroup.ExtremeOverWeight => (-1.5f, -2f),
            _ => (0f, 0f),
        };
}
