using MessagePack;

namespace PlumVex.Model.Catalogue;

/// <summary>A meal of the backend's catalogue, or one that the user made.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class MealInfo
{
    public string Id { get; set; } = "";
    public MealType Type { get; set; }

    /// <summary>The nutrients of one portion.</summary>
    public NutritionalValues NutritionalValuesData { get; set; } = new();

    public DietLevels DietLevelsData { get; set; } = new();

    /// <summary>The diets that the meal fits; empty for the user's own meals.</summary>
    public List<DietPreference> DietPreferences { get; set; } = [];

    /// <summary>0 when the meal has no recipe.</summary>
    public int RecipeId { get; set; }

    /// <summary>The title line.</summary>
    public string ShortDescription { get; set; } = "";

    /// <summary>The full text of the items; for the user's own meals, their comments.</summary>
    public string MealItems { get; set; } = "";

    public string Notes { get; set; } = "";
    public List<string> ImageUrls { get; set; } = [];
    public bool UserMeal { get; set; }
    public List<FatSecretFoodInfo> FatSecretFoods { get; set; } = [];

    /// <summary>False for a meal that the user deleted. It stays in the catalogue because past days refer to it.</summary>
    public bool Enabled { get; set; }

    public string? DateAdded { get; set; }
    public bool ShowInMenuPlanner { get; set; } = true;
    public bool ShowInMealsGallery { get; set; } = true;
    public MealLikedState MealLikedState { get; set; }
    public int NumOfSelfLikes { get; set; }
    public int NumOfSelfDislikes { get; set; }

    /// <summary>The nutrients of one portion of each meal together.</summary>
    public static NutritionalValues SumNutritionalValues(IEnumerable<MealInfo> meals) =>
        meals.Aggregate(new NutritionalValues(), (sum, meal) => sum + meal.NutritionalValuesData);

    /// <summary>A copy at the size of <paramref name="portion"/>; everything else is shared with this meal.</summary>
    public MealInfo WithPortion(MealPortion portion)
    {
        var copy = (MealInfo)MemberwiseClone();
        (copy.NutritionalValuesData, copy.RecipeId) = (new NutritionalValues(portion.NutritionalValuesData), portion.RecipeId);
        return copy;
    }

    public string GetDietPreferencesStr() => string.Join(", ", DietPreferences);
}
