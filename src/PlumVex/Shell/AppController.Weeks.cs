using PlumVex.Meals.Groceries;
using PlumVex.Planner.Details;
using PlumVex.Planner.Editing;
using PlumVex.Planner.History;
using PlumVex.Planner.Sending;
using PlumVex.Planner.WeekSummary;

namespace PlumVex.Shell;

// The openers of everything that shows, edits, sends, saves or shops for a whole week.
public sealed partial class AppController
{
    /// <summary>The screen's result is the edited copy, or null.</summary>
    public EditWeeklyMenuScreen ShowEditWeeklyMenuScreen(WeeklyMenu weeklyMenu) =>
        Open<EditWeeklyMenuScreen>(screen => screen.Init(_userProfileData, weeklyMenu));

    /// <summary>Opens the edit screen without its date and e-mail steps, and reports the edited copy if the user confirms it.</summary>
    public void EditMealsOf(WeeklyMenu weeklyMenu, Action<WeeklyMenu> onConfirmed)
    {
        var screen = ShowEditWeeklyMenuScreen(weeklyMenu);
        screen.ShowDateSelectionStep = screen.ShowEmailSendingSteps = false;
        screen.OnClose += result =>
        {
            if (result is WeeklyMenu edited)
                onConfirmed(edited);
        };
    }

    public WeeklyMenuDetailsWindow ShowWeeklyMenuDetailsWindow(WeeklyMenu weeklyMenu) =>
        Open<WeeklyMenuDetailsWindow>(window => window.Init(weeklyMenu));

    /// <summary>Reviews the week that started on <paramref name="weekStart"/>; by default the seven days up to yesterday.</summary>
    public WeeklyMenuSummaryWindow ShowWeeklyMenuSummaryWindow(DateTime? weekStart = null) => Open<WeeklyMenuSummaryWindow>(
        window => window.Init(_userProfileData, weekStart ?? Scene.Today.AddDays(-WeeklyMenu.NumOfDays)));

    public SaveWeeklyMenuWindow ShowSaveWeeklyMenuWindow(WeeklyMenu weeklyMenu) =>
        Open<SaveWeeklyMenuWindow>(window => window.Init(_userProfileData, weeklyMenu));

    public MenuHistoryWindow ShowMenuHistoryWindow(bool selectionMode) =>
        Open<MenuHistoryWindow>(window => window.Init(_userProfileData, selectionMode));

    public MenuHistoryContextMenu ShowMenuHistoryContextMenu() => Open<MenuHistoryContextMenu>();

    public void ShowWeeklyMenuSendingWindow(WeeklyMenu weeklyMenu) =>
        Open<WeeklyMenuSendingWindow>(window => window.Init(_userProfileData, weeklyMenu));

    public void ShowWeeklyMenuAndGroceryListSendingWindow(WeeklyMenu weeklyMenu) =>
        Open<WeeklyMenuAndGroceryListSendingWindow>(window => window.Init(_userProfileData, weeklyMenu));

    public void ShowGroceryListSendingWindow(GroceryList? groceryList, WeeklyMenu? weeklyMenu) =>
        Open<GroceryListSendingWindow>(window => window.Init(_userProfileData, groceryList, weeklyMenu));

    public void ShowGroceryListScreen()
    {
        Open<GroceryListScreen>(screen => screen.Init(_userProfileData));
        _activeModule = ModuleType.GroceryList;
    }
}
