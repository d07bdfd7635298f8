/*
 * Checks the calendar window's limits and what it reports. Handlers are attached after the window
 * is shown and before the first click, so every report is caught.
 */
using Avalonia.Input;
using PlumVex.Planner.Calendar;

namespace PlumVex.Tests.Planner;

public sealed class CalendarTests
{
    private static readonly DateTime Start = new(2026, 1, 31);

    [AvaloniaFact]
    public void Paging_keeps_the_date_in_range_and_a_click_yields_the_clicked_day()
    {
        using var app = new AppHarness();
        app.Controller.CloseAllViews();
        // The range runs from 21 January to 20 February.
        var calendar = app.Controller.ShowCalendarWindow("From:", Start, Start.AddDays(-10), new DateTime(2026, 2, 20));
        List<DateTime> chosen = [];
        calendar.OnDaySelected += chosen.Add;
        app.Settle();

        app.Click("Next month");
        // The first click already stopped at 20 February, the last day allowed, and this one
        // cannot go further. Day 21 is out of range, so clicking it chooses nothing.
        app.Click("Next month");
        app.Click("21");
        app.Screenshot("calendar");
        Assert.Equal(new DateTime(2026, 2, 20), calendar.GetSelectedDate());

        app.Click("Previous month");
        // 20 January would be too early, so the date moves up to the 21st. Paging reports nothing;
        // the click on 31 is the one choice and closes the window.
        Assert.Equal(new DateTime(2026, 1, 21), calendar.GetSelectedDate());
        app.Click("31");
        Assert.Equal([Start], chosen);
        Assert.False(app.IsOpen<CalendarWindow>());
    }

    [AvaloniaFact]
    public void Escape_closes_without_a_choice()
    {
        using var app = new AppHarness();
        var calendar = app.Controller.ShowCalendarWindow("To:", Start, DateTime.MinValue, DateTime.MaxValue);
        List<string> reports = [];
        calendar.OnDaySelected += _ => reports.Add("chosen");
        calendar.OnClose += () => reports.Add("closed");
        app.Settle();

        // Closing reports itself once, and no day counts as chosen.
        app.Press(PhysicalKey.Escape);
        Assert.Equal(["closed"], reports);
    }
}
