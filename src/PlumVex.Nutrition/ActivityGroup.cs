/*
 * Grades how active a person is, which sets the calorie and protein factors.
 */
namespace PlumVex.Nutrition;

public enum ActivityGroup
{
    NoActivity = 0,
    MildActivity = 1,
    ModActivity = 2,
    HighActivity = 3,
}
