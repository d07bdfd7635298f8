using System.Text.Json.Serialization;

namespace PlumVex.Services.FoodDatabase;

/// <summary>The reply of "foods.search". Members are named as the service names them, and its numbers are texts.</summary>
public sealed class FatSecretFoodsSearchResult
{
    public Foods? foods { get; set; }

    public sealed class Foods
    {
        // The service sends several as an array and a single one as a bare object.
        [JsonPropertyName("food")]
        public List<Food>? multiple_foods { get; set; }

        [JsonPropertyName("food")]
        public Food? single_food { get; set; }

        public string? max_results { get; set; }
        public string? page_number { get; set; }
        public string? total_results { get; set; }

        [JsonIgnore]
        public List<Food> food => multiple_foods ?? (single_food is null ? [] : [single_food]);
    }

    public sealed class Food
    {
        public string? brand_name { get; set; }
        public string? food_description { get; set; }
        public string? food_id { get; set; }
        public string? food_name { get; set; }
        public string? food_type { get; set; }
        public string? food_url { get; set; }
    }
}
