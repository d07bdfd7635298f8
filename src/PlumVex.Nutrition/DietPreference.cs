/*
 * Lists the diets a user can follow; DietCompatibility decides which go together.
 */
namespace PlumVex.Nutrition;

public enum DietPreference
{
    General = 0,
    Vegetarian = 1,
    NonDairy = 2,
    LowCholesterol = 3,
    GlutenFree = 4,
    SugarFree = 5,
    Paleo = 6,
    Keto = 7,
}
