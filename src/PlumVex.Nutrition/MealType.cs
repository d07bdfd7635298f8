/*
 * Tells apart the meals of a day by fixed numbers.
 */
namespace PlumVex.Nutrition;

public enum MealType
{
    Breakfast = 0,
    Lunch = 1,
    Dinner = 2,
    Snack = 3,
}
