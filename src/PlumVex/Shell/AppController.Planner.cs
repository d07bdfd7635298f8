using PlumVex.Planner;
using PlumVex.Planner.Calendar;

namespace PlumVex.Shell;

// The openers of the menu planner and the calendar.
public sealed partial class AppController
{
    /// <param name="requireMenuConfirmation">
    /// Whether the new menu goes to the home screen to be confirmed. Otherwise it only reaches those who listen for a generated menu.
    /// </param>
    public void ShowMenuPlannerView(bool requireMenuConfirmation)
    {
        Open<MenuPlannerView>(view => view.Init(_userProfileData, requireMenuConfirmation));
        _activeModule = ModuleType.MenuPlanner;
    }

    public CalendarWindow ShowCalendarWindow(string title, DateTime initialDate, DateTime fromDate, DateTime toDate) =>
        Open<CalendarWindow>(window => window.Init(initialDate, title, fromDate, toDate));
}
