namespace PlumVex.Tests.Model;

public sealed class DayStoreTests
{
    // The home screen builds its strip from the stored dates, and a date missing there became an empty day in place of the stored
    // one. A week just confirmed is listed while its files are still being written, so each day is listed again and again until
    // its write has ended.
    [AvaloniaFact]
    public void A_saved_day_is_among_the_stored_dates_while_its_file_is_written_and_after()
    {
        using var app = new TestScene();
        var store = DailyMenusManager.Instance;
        var missed = new List<DateTime>();
        for (var date = new DateTime(2026, 3, 1); date < new DateTime(2027, 3, 1); date = date.AddDays(1))
        {
            var day = new DailyMenu { Date = date };
            day.SetEmptyMeals();
            store.SaveDailyMenu(day);
            do
            {
                if (!store.GetAvailableMenuDates().Contains(date))
                    missed.Add(date);
            }
            while (app.Scene.Writes.IsBusy);
        }

        Assert.Empty(missed);
    }
}
