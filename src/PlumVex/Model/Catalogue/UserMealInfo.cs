using System.Text.Json.Serialization;

namespace PlumVex.Model.Catalogue;

/// <summary>One of the user's own meals, as it is exchanged with the backend.</summary>
public sealed class UserMealInfo
{
    public UserMealInfo()
    {
    }

    /// <summary>A copy with lists of its own that shares the nutrient record.</summary>
    public UserMealInfo(UserMealInfo? other)
    {
        if (other is null)
            return;

        Type = other.Type;
        Description = other.Description;
        FatSecretFoods = [.. other.FatSecretFoods];
        MealId = other.MealId;
        ImageUrls = [.. other.ImageUrls];
        DateAdded = other.DateAdded;
        Enabled = other.Enabled;
        Comments = other.Comments;
        NutritionalValuesData = other.NutritionalValuesData;
    }

    /// <summary>The record with which an edited or deleted meal is sent back. Changing it leaves the meal alone.</summary>
    public UserMealInfo(MealInfo? meal)
    {
        if (meal is null)
            return;

        Type = meal.Type;
        Description = meal.ShortDescription;
        FatSecretFoods = [.. meal.FatSecretFoods];
        MealId = meal.Id;
        ImageUrls = [.. meal.ImageUrls];
        DateAdded = meal.DateAdded;
        Enabled = meal.Enabled;
        Comments = meal.MealItems;
        NutritionalValuesData = new NutritionalValues(meal.NutritionalValuesData);
    }

    public MealType Type { get; set; }
    public string? Description { get; set; }
    public List<FatSecretFoodInfo> FatSecretFoods { get; set; } = [];

    /// <summary>Null before the first upload. It travels in a field of its own.</summary>
    [JsonIgnore]
    public string? MealId { get; set; }

    public List<string> ImageUrls { get; set; } = [];
    public string? DateAdded { get; set; }

    /// <summary>False marks a deleted meal.</summary>
    public bool Enabled { get; set; } = true;

    public string? Comments { get; set; }
    public NutritionalValues NutritionalValuesData { get; set; } = new();

    public string GetAsJsonStr() => Utilities.SerializeToJson(this);
}
