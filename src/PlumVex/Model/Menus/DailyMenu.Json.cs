/*
 * Converts a day's menu to JSON and fills one from it by two routes. Deserialize reads a backend
 * reply by hand into this same instance, passing each slot down through
 * ParseMealDataFromDictionary, ReadEntry, ReadPortion and ReadTarget. A FormatException costs as
 * little as the level that catches it: a portion, an entry or, uncaught, the whole day. When
 * System.Text.Json builds the object instead, it calls OnDeserialized at the end, which makes the
 * entries' types agree with the lists they stand in.
 */
using System.Text.Json.Serialization;

namespace PlumVex.Model.Menus;

public sealed partial class DailyMenu : IJsonOnDeserialized
{
    public string GetAsJsonStr() => Utilities.SerializeToJson(this);

    /// <summary>Fills the day from a backend reply. An unreadable entry is logged and skipped.</summary>
    /// <exception cref="FormatException">The day itself cannot be read; the record is then not to be used.</exception>
    public void Deserialize(JsonDictionary day)
    {
        // Members are assigned as they are read, so an exception further down leaves new values
        // mixed with old ones.
        Date = Utilities.TryParseCalendarDate(day.Require<string>(nameof(Date)), out var date)
            ? date
            : throw new FormatException("The day's date is unreadable.");
        ParseMealDataFromDictionary(day, nameof(BreakfastMealsData), BreakfastMealsData, MealType.Breakfast);
        ParseMealDataFromDictionary(day, nameof(BreakfastSnacksData), BreakfastSnacksData, MealType.Snack, SnackType.Breakfast);
        ParseMealDataFromDictionary(day, nameof(LunchMealsData), LunchMealsData, MealType.Lunch);
        ParseMealDataFromDictionary(day, nameof(LunchSnacksData), LunchSnacksData, MealType.Snack, SnackType.Lunch);
        ParseMealDataFromDictionary(day, nameof(DinnerMealsData), DinnerMealsData, MealType.Dinner);
        ParseMealDataFromDictionary(day, nameof(DinnerSnacksData), DinnerSnacksData, MealType.Snack, SnackType.Dinner);
        // From here on a missing key keeps the present value, which is passed as the fallback.
        UserGeneratedMenu = day.Optional(nameof(UserGeneratedMenu), UserGeneratedMenu);
        // A missing key is fine, but an unreadable object under it ends the whole read, since
        // nothing here catches the exception.
        if (day.ContainsKey(nameof(RecommendedNutritionalValues)))
            RecommendedNutritionalValues.CopyFrom(ReadTarget(day.Require<JsonDictionary>(nameof(RecommendedNutritionalValues))));

        // A missing key keeps the present address, while a key that holds null or anything but a
        // string clears it.
        UserPhotoUrl = day.GetValueOrDefault(nameof(UserPhotoUrl), UserPhotoUrl) as string;
        UserPhotoDateTaken = day.GetValueOrDefault(nameof(UserPhotoDateTaken), UserPhotoDateTaken) as string;
        WaterGoalInGlasses = (int)day.Optional<long>(nameof(WaterGoalInGlasses), WaterGoalInGlasses);
        WaterIntakeInGlasses = (int)day.Optional<long>(nameof(WaterIntakeInGlasses), WaterIntakeInGlasses);
        DoneForToday = day.Optional(nameof(DoneForToday), DoneForToday);
        Stamps = PartStamp.Read(day.GetObject(nameof(Stamps))) ?? Stamps;
    }

    // An entry whose types do not lead to the list that it stands in could never be removed.
    void IJsonOnDeserialized.OnDeserialized()
    {
        foreach (var slot in Slots)
        {
            var list = GetMealsList(slot.MealType, slot.SnackType)!;
            // Lists are compared, not types, so a pair that still leads here is left alone. A
            // breakfast snack found among the lunch snacks becomes a lunch snack.
            foreach (var entry in list.Where(entry => GetMealsList(entry.AssignedMealType, entry.AssignedSnackType) != list))
                (entry.AssignedMealType, entry.AssignedSnackType) = slot;
        }
    }

    /// <summary>Reads one slot. Entries that lack their own types take the slot's.</summary>
    private static void ParseMealDataFromDictionary(
        JsonDictionary day, string key, List<MealData> list, MealType mealType, SnackType snackType = SnackType.Undefined)
    {
        // Read before the list is cleared, so a missing key throws with the old entries still in
        // place.
        var elements = day.Require<List<object?>>(key);
        list.Clear();
        foreach (var element in elements)
        {
            try
            {
                // Throwing here sends a null or a plain value down the same path as a broken
                // entry: of three elements with null in the middle, two are kept.
                var entry = element as JsonDictionary ?? throw new FormatException($"An entry of {key} is no object.");
                list.Add(ReadEntry(entry, mealType, snackType));
            }
            catch (FormatException exception)
            {
                PVLogger.LogException(exception);
            }
        }
    }

    /// <summary>
    /// Only absence brings in a default. A type that is present but unreadable throws, and the
    /// caller drops the entry.
    /// </summary>
    private static MealData ReadEntry(JsonDictionary entry, MealType mealType, SnackType snackType) => new()
    {
        MealId = entry.GetText("MealId"),
        Eaten = entry.Optional("Eaten", false),
        AlreadyMarkedAsEaten = entry.Optional("AlreadyMarkedAsEaten", false),
        AssignedMealType = entry.ContainsKey("AssignedMealType") ? entry.RequireEnum<MealType>("AssignedMealType") : mealType,
        AssignedSnackType = entry.ContainsKey("AssignedSnackType") ? entry.RequireEnum<SnackType>("AssignedSnackType") : snackType,
        ServingSize = entry.ContainsKey("ServingSize") ? entry.RequireNumber("ServingSize") : 1,
        Portion = entry.GetObject("Portion") is { } portion ? ReadPortion(portion) : null,
    };

    // An unreadable portion costs the entry only its kept size.
    private static MealPortion? ReadPortion(JsonDictionary portion)
    {
        try
        {
            return new()
            {
                MealId = portion.Require<string>("MealId"),
                NutritionalValuesData = ReadTarget(portion.Require<JsonDictionary>("NutritionalValuesData")),
                RecipeId = (int)portion.Optional<long>("RecipeId", 0),
            };
        }
        catch (FormatException exception)
        {
            PVLogger.LogException(exception);
            return null;
        }
    }

    /// <summary>
    /// Each number is required. Without "Fiber", a portion is given up and its entry stays, but the
    /// recommended values fail the whole day.
    /// </summary>
    private static NutritionalValues ReadTarget(JsonDictionary target) => new()
    {
        Calories = (int)target.Require<long>("Calories"),
        Fat = target.RequireNumber("Fat"),
        Protein = target.RequireNumber("Protein"),
        Carbohydrates = target.RequireNumber("Carbohydrates"),
        SaturatedFat = target.RequireNumber("SaturatedFat"),
        Cholesterol = target.RequireNumber("Cholesterol"),
        Sodium = target.RequireNumber("Sodium"),
        Fiber = target.RequireNumber("Fiber"),
    };
}
