using System.Text.Json.Serialization;
using MessagePack;

namespace PlumVex.Model.Menus;

public sealed partial class DailyMenu
{
    /// <summary>One entry of a meal slot. Without a meal id it holds the slot's place.</summary>
    [MessagePackObject(keyAsPropertyName: true)]
    public sealed class MealData
    {
        public MealData()
        {
        }

        /// <summary>Copies all but the three members that stay on this device.</summary>
        public MealData(MealData other)
        {
            MealId = other.MealId;
            Eaten = other.Eaten;
            AlreadyMarkedAsEaten = other.AlreadyMarkedAsEaten;
            AssignedMealType = other.AssignedMealType;
            AssignedSnackType = other.AssignedSnackType;
            ServingSize = other.ServingSize;
        }

        public string? MealId { get; set; }
        public bool Eaten { get; set; }

        [JsonIgnore]
        public bool UserMealPreferred { get; set; }

        [JsonIgnore]
        public string? SuggestedMealId { get; set; }

        [JsonIgnore]
        public string? UserMealId { get; set; }

        /// <summary>The reward for eating a meal is given only the first time.</summary>
        public bool AlreadyMarkedAsEaten { get; set; }

        public MealType AssignedMealType { get; set; }
        public SnackType AssignedSnackType { get; set; }

        /// <summary>Shown on the meal's card. It scales no total.</summary>
        public float ServingSize { get; set; } = 1;

        public static MealData CreateWithType(MealType mealType, SnackType snackType) =>
            new() { AssignedMealType = mealType, AssignedSnackType = snackType };

        public bool IsEmpty() => string.IsNullOrEmpty(MealId);
    }
}
