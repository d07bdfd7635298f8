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
            Portion = other.Portion?.Copy();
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

        /// <summary>The portion as it was eaten or served; null while the meal follows the catalogue.</summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
        public MealPortion? Portion { get; set; }

        public static MealData CreateWithType(MealType mealType, SnackType snackType) =>
            new() { AssignedMealType = mealType, AssignedSnackType = snackType };

        public bool IsEmpty() => string.IsNullOrEmpty(MealId);

        /// <summary>The entry's meal from the catalogue, at the size at which it was served if it kept one; null for an unknown id.</summary>
        public MealInfo? GetMealInfo() => MealsDatabase.Instance.GetMealInfo(MealId) is not { } meal
            ? null
            : Portion is { } portion && portion.MealId == meal.Id && !meal.UserMeal ? meal.WithPortion(portion) : meal;

        /// <summary>Keeps the meal's present size, unless it kept one already.</summary>
        public bool KeepPortion()
        {
            if ((Portion is { } kept && kept.MealId == MealId) || MealsDatabase.Instance.GetMealInfo(MealId) is not { } meal)
                return false;

            Portion = MealPortion.Of(meal);
            return Portion is not null;
        }
    }
}
