using System.Text.Json.Serialization;

namespace PlumVex.Services.FoodDatabase;

/// <summary>The reply of "food.get". Members are named as the service names them, and its numbers are texts.</summary>
public sealed class FatSecretFoodGetResult
{
    public Food? food { get; set; }

    public sealed class Food
    {
        public string? food_id { get; set; }
        public string? food_name { get; set; }
        public string? food_type { get; set; }
        public string? food_url { get; set; }
        public Servings? servings { get; set; }
    }

    public sealed class Servings
    {
        // The service sends several as an array and a single one as a bare object.
        [JsonPropertyName("serving")]
        public List<Serving>? multiple_servings { get; set; }

        [JsonPropertyName("serving")]
        public Serving? single_serving { get; set; }

        [JsonIgnore]
        public List<Serving> servings => multiple_servings ?? (single_serving is null ? [] : [single_serving]);
    }

    /// <summary>The nutrients of <see cref="number_of_units"/> units of <see cref="measurement_description"/>.</summary>
    public sealed class Serving
    {
        public string? calcium { get; set; }
        public string? calories { get; set; }
        public string? carbohydrate { get; set; }
        public string? cholesterol { get; set; }
        public string? fat { get; set; }
        public string? fiber { get; set; }
        public string? iron { get; set; }
        public string? measurement_description { get; set; }
        public string? number_of_units { get; set; }
        public string? protein { get; set; }
        public string? saturated_fat { get; set; }
        public string? serving_description { get; set; }
        public string? serving_id { get; set; }
        public string? serving_url { get; set; }
        public string? sodium { get; set; }
        public string? sugar { get; set; }
        public string? trans_fat { get; set; }
        public string? vitamin_a { get; set; }
        public string? vitamin_c { get; set; }
    }
}
