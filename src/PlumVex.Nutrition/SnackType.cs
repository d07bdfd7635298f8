namespace PlumVex.Nutrition;

/// <summary>The meal that a snack follows.</summary>
public enum SnackType
{
    Undefined = 0,
    Breakfast = 1,
    Lunch = 2,
    Dinner = 3,
}
