using Avalonia.Input;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Planner.Calendar;
using PlumVex.Planner.Details;
using PlumVex.Planner.Editing;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Planner;

public sealed class WeeklyMenuDetailsTests : IDisposable
{
    private readonly AppHarness _app = new();

    public WeeklyMenuDetailsTests() => _app.SignUp();

    public void Dispose() => _app.Dispose();

    [AvaloniaTheory]
    [InlineData("Save changes", 14)]
    [InlineData("Yes", 14)]
    [InlineData("No", 12)]
    public void A_changed_start_is_saved_or_dropped_with_one_answer(string answer, int startDay)
    {
        _app.Controller.UpdateCurrentMenuAfterEditing(WeekFrom(daysFromToday: 2));
        _app.OpenHomeScreen();
        _app.Click("_changeStartDateButton");
        PickStart("14");
        Assert.True(_app.Shows("My Menu for Mar 14 - Mar 20"));
        _app.Screenshot("weekly-details");

        if (answer != "Save changes")
            _app.Press(PhysicalKey.Escape);
        _app.Click(answer);

        Assert.False(_app.IsOpen<WeeklyMenuDetailsWindow>() || _app.IsOpen<MessageBox>());
        Assert.Equal(startDay, _app.Profile.MealPlanStartDate.Day);
    }

    [AvaloniaFact]
    public void An_absent_day_is_empty_and_an_unchanged_menu_closes_without_a_question()
    {
        _app.StartPlan();
        _app.Controller.ShowWeeklyMenuDetailsWindow(StoredDays.GetWeek(Scene.Today.AddDays(1)));
        _app.Settle();
        _app.Click("Tuesday, March 17");
        Assert.True(_app.Shows("Nothing planned"));
        _app.Screenshot("weekly-details-empty");

        PickStart("11");
        _app.Press(PhysicalKey.Escape);
        Assert.False(_app.IsOpen<WeeklyMenuDetailsWindow>() || _app.IsOpen<MessageBox>());
    }

    [AvaloniaTheory]
    [InlineData("Confirm my menu", 1)]
    [InlineData("Close", 0)]
    public void Edits_to_the_next_plan_count_only_when_confirmed_and_saved(string exit, int removed)
    {
        _app.StartPlan(daysAgo: 1);
        _app.Controller.UpdateNextMenuAfterEditing(WeekFrom(daysFromToday: 6));
        var before = CountMeals();
        _app.OpenHomeScreen();
        _app.Click("Plan");
        _app.Click("_nextMealPlanSettingsButton");
        _app.Click("Edit meals");
        _app.Advance(1);
        _app.Screenshot("weekly-edit");
        _app.Click("_mealActionsButton", _app.Find<HomeScreenDailyMenusPanel>().SelectedCard);
        _app.Click("Remove");
        _app.Click("Yes");
        _app.Click(exit);
        Assert.Equal(before, CountMeals());

        _app.Press(removed > 0 ? PhysicalKey.Enter : PhysicalKey.Escape);
        Assert.Equal(before - removed, CountMeals());
        Assert.False(_app.IsOpen<WeeklyMenuDetailsWindow>());

        static int CountMeals() => DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(6))!.GetKnownMeals().Count();
    }

    [AvaloniaFact]
    public void With_all_its_steps_the_edit_screen_dates_a_copy_and_mails_its_list()
    {
        var week = WeekFrom(daysFromToday: 0);
        object? result = null;
        _app.Controller.ShowEditWeeklyMenuScreen(week).OnClose += data => result = data;
        _app.Advance(1);
        _app.ConfirmEditedMenu();
        Assert.False(_app.Find<HomeScreenDailyMenusPanel>().IsEffectivelyEnabled);
        _app.Click("20", _app.Find<EditWeeklyMenuScreenSidePanel>());
        _app.Screenshot("weekly-edit-date");
        _app.Click("Set start date");
        foreach (var address in (string[])["", "nobody", "ann@"])
        {
            _app.Type("Email address", address);
            _app.Press(PhysicalKey.Enter);
            Assert.False(_app.Find("_step3ContinueButton").IsEnabled);
        }

        _app.Screenshot("weekly-edit-email");
        Assert.False(_app.Shows("Sending Error"));
        Assert.Empty(_app.Backend.OpenedMail);
        _app.Type("Email address", "ann@example.org");
        _app.Click("Continue");
        _app.Click("Done");

        Assert.Equal((10, 20), (week.StartDate.Day, Assert.IsType<WeeklyMenu>(result).StartDate.Day));
        Assert.Equal(20, GroceryListManager.Instance.GetGroceryList()!.Dates[0].Day);
        Assert.Single(_app.Backend.OpenedMail);
    }

    [AvaloniaFact]
    public void A_sending_window_needs_an_address_and_stays_open_until_the_mail_has_gone()
    {
        _app.Controller.ShowWeeklyMenuSendingWindow(WeekFrom(daysFromToday: 0));
        _app.Settle();
        _app.Screenshot("weekly-send");
        _app.Type("Email address", "");
        Assert.False(_app.Find("_sendButton").IsEnabled);

        _app.Type("Email address", "nobody");
        Assert.False(_app.Find("_sendButton").IsEnabled);

        _app.Type("Email address", "mum@example.org");
        _app.Backend.Stop();
        _app.Click("Send");
        _app.Advance(3);
        Assert.True(_app.Shows("we can't tell whether the weekly menu was sent"));
        _app.Click("OK");
        _app.Backend.Start();
        _app.Press(PhysicalKey.Enter);
        Assert.True(_app.Shows("The weekly menu for mum@example.org is ready to send in your mail program"));
        _app.Click("OK");
        Assert.False(_app.IsOpen<ModalWindow>());
    }

    [AvaloniaTheory]
    [InlineData(true, "menu", "Ready to send", "The weekly menu for mum@example.org is ready to send in your mail program. "
        + "It leaves when you press Send there. The letter is saved as {letter}.")]
    [InlineData(true, "list", "Ready to send", "The grocery list for mum@example.org is ready to send in your mail program. "
        + "It leaves when you press Send there. The letter is saved as {letter}.")]
    [InlineData(false, "menu", "Saved, not sent", "The weekly menu for mum@example.org was saved in {outbox}, but not sent")]
    [InlineData(false, "list", "Saved, not sent", "The grocery list for mum@example.org was saved in {outbox}, but not sent")]
    public void A_letter_that_no_mail_server_took_is_not_said_to_be_sent(bool hasMailProgram, string what, string title, string told)
    {
        _app.Backend.HasMailProgram = hasMailProgram;
        if (what == "menu")
            _app.Controller.ShowWeeklyMenuSendingWindow(WeekFrom(daysFromToday: 0));
        else
            _app.Controller.ShowGroceryListSendingWindow(null, WeekFrom(daysFromToday: 0));
        _app.Settle();
        _app.Type("Email address", "mum@example.org");
        _app.Press(PhysicalKey.Enter);
        _app.Screenshot($"send-{what}-{(hasMailProgram ? "opened" : "saved")}");

        var letter = Assert.Single(_app.Backend.OpenedMail);
        Assert.True(_app.Shows(title));
        Assert.True(_app.Shows(told.Replace("{letter}", letter).Replace("{outbox}", Path.GetDirectoryName(letter))));
        Assert.False(_app.Shows("successfully sent"));
    }

    private WeeklyMenu WeekFrom(int daysFromToday) =>
        new(_app.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(daysFromToday), useCache: false));

    private void PickStart(string day)
    {
        _app.Click("Change start date");
        _app.Click(day, _app.Find<CalendarWindow>());
    }
}
