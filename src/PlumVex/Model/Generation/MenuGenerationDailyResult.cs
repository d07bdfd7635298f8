namespace PlumVex.Model.Generation;

/// <summary>
/// A candidate day of the calorie-only generator. A meal is null when there was none of its type; a lower priority is better.
/// </summary>
public readonly record struct MenuGenerationDailyResult(
    MealInfo? BreakfastMealInfo,
    MealInfo? LunchMealInfo,
    MealInfo? DinnerMealInfo,
    List<MealInfo?> SnackMealsList,
    int TotalCalories,
    float Priority);
