namespace PlumVex.Backend.Catalogue;

/// <summary>A dish at a calorie level, which travels as one positive integer: the recipe id.</summary>
internal readonly record struct RecipeNumber(int DishNumber, int Level)
{
    private const int CaloriesPerLevel = 25;
    private const int Levels = 1000;
    private const uint DishNumbers = 2_000_000;

    public int Id => DishNumber * Levels + Level;

    /// <summary>The lowest calorie need of the level.</summary>
    public int CalorieNeed => Level * CaloriesPerLevel;

    public static RecipeNumber FromId(int id) => new(id / Levels, id % Levels);

    public static RecipeNumber Of(Dish dish, int calorieNeed) =>
        new(NumberOf(dish), Math.Clamp(calorieNeed / CaloriesPerLevel, 1, Levels - 1));

    /// <summary>An FNV-1a hash of the id, so that the recipe ids which apps have stored outlive additions to the catalogue.</summary>
    public static int NumberOf(Dish dish) =>
        (int)(dish.Id.Aggregate(2166136261u, (hash, letter) => unchecked((hash ^ letter) * 16777619u)) % DishNumbers);
}
