/*
 * Selects the constants in the body fat, goal weight and energy formulas.
 */
namespace PlumVex.Nutrition;

public enum Gender
{
    Male = 0,
    Female = 1,
}
