/*
 * Opens the calendar window with its title, initial date and the range's two dates.
 */
using PlumVex.Planner.Calendar;

namespace PlumVex.Shell;

public sealed partial class AppController
{
    public CalendarWindow ShowCalendarWindow(string title, DateTime initialDate, DateTime fromDate, DateTime toDate) =>
        Open<CalendarWindow>(window => window.Init(initialDate, title, fromDate, toDate));
}
