namespace PlumVex.Home.Days;

/// <summary>A slot of the day. The snack type is undefined for a main meal.</summary>
public readonly record struct MealTypeTuple(MealType MealType, SnackType SnackType);
