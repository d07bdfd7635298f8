/*
 * Tells the side menu's modules apart by fixed numbers, which skip 8 and 12.
 */
namespace PlumVex.Shell.Navigation;

public enum ModuleType
{
    None = 0,
    BMICalculator = 1,
    MenuPlanner = 2,
    WeeklyMenu = 3,
    ProgressMeter = 4,
    MenuHistory = 5,
    GroceryList = 6,
    Achievements = 7,
    MyMeals = 9,
    Exit = 10,
    Settings = 11,
    PanicButton = 13,
}
