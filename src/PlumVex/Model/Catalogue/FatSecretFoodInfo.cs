/*
 * Holds one food of a user's meal; its property names are the keys of the MessagePack form, so
 * renaming one loses that value from foods already stored.
 */
using MessagePack;

namespace PlumVex.Model.Catalogue;

/// <summary>A food chosen for one of the user's meals, with the nutrients of the chosen amount.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class FatSecretFoodInfo
{
    public string? Id { get; set; }
    public string? Name { get; set; }
    public int Calories { get; set; }
    public float Fat { get; set; }
    public float Protein { get; set; }
    public float Carbohydrates { get; set; }
    public float SaturatedFat { get; set; }
    public float Cholesterol { get; set; }
    public float Sodium { get; set; }
    public float Fiber { get; set; }

    /// <summary>
    /// Builds a new object on each call, so changing the result leaves the food as it was. Id and
    /// Name stay behind.
    /// </summary>
    public NutritionalValues GetNutritionalValues() => new()
    {
        Calories = Calories,
        Fat = Fat,
        Protein = Protein,
        Carbohydrates = Carbohydrates,
        SaturatedFat = SaturatedFat,
        Cholesterol = Cholesterol,
        Sodium = Sodium,
        Fiber = Fiber,
    };

    public string GetAsJsonStr() => Utilities.SerializeToJson(this);
}
