using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PlumVex.Motivation.Panic;

public sealed partial class PanicModeScreenTexts
{
    /// <summary>The message may hold {name}, for the reader's name, and {time}, for a few minutes.</summary>
    public sealed record CommunityFeedbackInfo([property: JsonPropertyName("Name")] string? UserName, string? Message)
    {
        public override string ToString() => $"[CommunityFeedbackInfo: Message={Message}]";
    }

    public sealed record MotivationInfo(string? Message)
    {
        public override string ToString() => $"[MotivationInfo: Message={Message}]";
    }

    public sealed record TipInfo(string? Message)
    {
        public override string ToString() => $"[TipInfo: Message={Message}]";
    }

    /// <summary>A <c>Picture</c> shows the food on its own, where its meal has toppings that the calories leave out.</summary>
    public sealed record FreeFoodInfo(
        [property: JsonPropertyName("Meal")] string? FoodName,
        [property: JsonPropertyName("MealServingSize")] string? ServingSize,
        int Calories,
        [property: JsonPropertyName("MealId")] JsonElement StoredMealId,
        string? Notes,
        string? Picture)
    {
        /// <summary>The meal's id in a catalogue that numbers its meals; 0 or less for none.</summary>
        [JsonIgnore]
        public int MealIdInt => StoredMealId.ValueKind == JsonValueKind.Number && StoredMealId.TryGetInt32(out var id) ? id : 0;

        /// <summary>The catalogue meal whose picture shows the food, or empty. The bundled catalogue's ids are words.</summary>
        [JsonIgnore]
        public string MealId => StoredMealId.ValueKind == JsonValueKind.String ? StoredMealId.GetString()!
            : MealIdInt > 0 ? MealIdInt.ToString(CultureInfo.InvariantCulture)
            : "";

        public override string ToString() =>
            $"[FreeFoodInfo: FoodName={FoodName}, ServingSize={ServingSize}, Calories={Calories}, Notes={Notes}, MealId={MealId}]";
    }
}
