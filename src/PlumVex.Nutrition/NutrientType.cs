namespace PlumVex.Nutrition;

/// <summary>Selects one field of <see cref="NutritionalValues"/>.</summary>
public enum NutrientType
{
    Calories = 0,
    Protein = 1,
    Fat = 2,
    Carbs = 3,
    Sodium = 4,
    SaturatedFat = 5,
    Cholesterol = 6,
    Fibers = 7,
}
