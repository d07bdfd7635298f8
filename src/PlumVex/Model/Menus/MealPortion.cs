using MessagePack;

namespace PlumVex.Model.Menus;

/// <summary>
/// A catalogue meal as it was served on a day. The backend portions its meals by the user's calorie need, so a meal that has been
/// eaten, or whose day is over, keeps this record; a change of the need then re-portions only the meals still to come.
/// </summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class MealPortion
{
    /// <summary>The meal that the portion belongs to; an entry that now holds another meal ignores it.</summary>
    public string MealId { get; set; } = "";

    public NutritionalValues NutritionalValuesData { get; set; } = new();

    /// <summary>The recipe at the portion's size; 0 when the meal has none.</summary>
    public int RecipeId { get; set; }

    /// <summary>Null for a meal of the user's own, whose size no calorie need changes.</summary>
    public static MealPortion? Of(MealInfo meal) => meal.UserMeal
        ? null
        : new() { MealId = meal.Id, NutritionalValuesData = new(meal.NutritionalValuesData), RecipeId = meal.RecipeId };

    public MealPortion Copy() => new() { MealId = MealId, NutritionalValuesData = new(NutritionalValuesData), RecipeId = RecipeId };
}
