/*
 * Follows a weekly menu through its details window, the edit screen with its date and mail steps,
 * and the windows that send a menu or a grocery list. Today is March 10, 2026 in these tests, and
 * weeks are generated from an offset to it, so expected days are that date plus the offset.
 * Changes are made on screen and then looked up in the profile, the stored days or the backend's
 * mail, to tell what was saved from what was only shown.
 */
using Avalonia.Input;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Planner.Calendar;
using PlumVex.Planner.Details;
using PlumVex.Planner.Editing;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Planner;

public sealed class WeeklyMenuDetailsTests : SignedUpTest
{
    [AvaloniaTheory]
    [InlineData("Save changes", 14)]
    [InlineData("Yes", 14)]
    [InlineData("No", 12)]
    public void A_changed_start_is_saved_or_dropped_with_one_answer(string answer, int startDay)
    {
        // The menu starts on March 12, so 12 after the test means that the change was dropped and
        // 14 that it was saved.
        App.Controller.UpdateCurrentMenuAfterEditing(WeekFrom(daysFromToday: 2));
        App.OpenHomeScreen();
        App.Click("_changeStartDateButton");
        PickStart("14");
        Assert.True(App.Shows("My Menu for Mar 14 - Mar 20"));
        App.Screenshot("weekly-details");

        // Save changes is a button of the window itself, while Yes and No answer the question that
        // Escape brings up.
        if (answer != "Save changes")
            App.Press(PhysicalKey.Escape);
        App.Click(answer);

        Assert.False(App.IsOpen<WeeklyMenuDetailsWindow>() || App.IsOpen<MessageBox>());
        Assert.Equal(startDay, App.Profile.MealPlanStartDate.Day);
    }

    [AvaloniaFact]
    public void An_absent_day_is_empty_and_an_unchanged_menu_closes_without_a_question()
    {
        App.StartPlan();
        // The plan covers March 10 to 16 and this week runs from 11 to 17, so its last day has no
        // stored menu.
        App.Controller.ShowWeeklyMenuDetailsWindow(StoredDays.GetWeek(Scene.Today.AddDays(1)));
        App.Settle();
        App.Click("Tuesday, March 17");
        Assert.True(App.Shows("Nothing planned"));
        App.Screenshot("weekly-details-empty");

        // March 11 is already the start, so picking it is no change and Escape has nothing to ask.
        PickStart("11");
        App.Press(PhysicalKey.Escape);
        Assert.False(App.IsOpen<WeeklyMenuDetailsWindow>() || App.IsOpen<MessageBox>());
    }

    [AvaloniaTheory]
    [InlineData("Confirm my menu", 1)]
    [InlineData("Close", 0)]
    public void Edits_to_the_next_plan_count_only_when_confirmed_and_saved(string exit, int removed)
    {
        // The current plan runs from March 9 to 15 and the next from 16 to 22, so the two do not
        // overlap and the count below sees the next plan only.
        App.StartPlan(daysAgo: 1);
        App.Controller.UpdateNextMenuAfterEditing(WeekFrom(daysFromToday: 6));
        var before = CountMeals();
        App.OpenHomeScreen();
        App.Click("Plan");
        App.Click("_nextMealPlanSettingsButton");
        App.Click("Edit meals");
        App.Advance(1);
        App.Screenshot("weekly-edit");
        App.Click("_mealActionsButton", App.Find<HomeScreenDailyMenusPanel>().SelectedCard);
        App.Click("Remove");
        App.Click("Yes");
        App.Click(exit);
        // Neither way out of the edit screen stores anything yet. A confirmed edit is only handed
        // to the details window behind it.
        Assert.Equal(before, CountMeals());

        // Enter saves the confirmed edit there. After Close nothing has changed, so Escape leaves
        // without a question.
        App.Press(removed > 0 ? PhysicalKey.Enter : PhysicalKey.Escape);
        Assert.Equal(before - removed, CountMeals());
        Assert.False(App.IsOpen<WeeklyMenuDetailsWindow>());

        // Reads the first day of the next plan, March 16, from the stored days and not from the
        // screen.
        static int CountMeals() => DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(6))!.GetKnownMeals().Count();
    }

    [AvaloniaFact]
    public void With_all_its_steps_the_edit_screen_dates_a_copy_and_mails_its_list()
    {
        var week = WeekFrom(daysFromToday: 0);
        object? result = null;
        App.Controller.ShowEditWeeklyMenuScreen(week).OnClose += data => result = data;
        App.Advance(1);
        App.ConfirmEditedMenu();
        // Once the meals are confirmed they can no longer be changed while the later steps are
        // open.
        Assert.False(App.Find<HomeScreenDailyMenusPanel>().IsEffectivelyEnabled);
        // Searched for in the side panel only, as the number could also be part of the day cards.
        App.Click("20", App.Find<EditWeeklyMenuScreenSidePanel>());
        App.Screenshot("weekly-edit-date");
        App.Click("Set start date");
        // No text, no @ sign, and nothing after the @ sign. Enter is pressed each time to show
        // that the keyboard does not get past the disabled button.
        foreach (var address in (string[])["", "nobody", "ann@"])
        {
            App.Type("Email address", address);
            App.Press(PhysicalKey.Enter);
            Assert.False(App.Find("_step3ContinueButton").IsEnabled);
        }

        App.Screenshot("weekly-edit-email");
        Assert.False(App.Shows("Sending Error"));
        Assert.Empty(App.Backend.OpenedMail);
        App.Type("Email address", "ann@example.org");
        App.Click("Continue");
        App.Click("Done");

        // The week passed in keeps March 10 while the result starts on the 20th, so the screen
        // works on a copy and the caller must use what it hands back.
        Assert.Equal((10, 20), (week.StartDate.Day, Assert.IsType<WeeklyMenu>(result).StartDate.Day));
        Assert.Equal(20, GroceryListManager.Instance.GetGroceryList()!.Dates[0].Day);
        Assert.Single(App.Backend.OpenedMail);
    }

    [AvaloniaFact]
    public void A_sending_window_needs_an_address_and_stays_open_until_the_mail_has_gone()
    {
        App.Controller.ShowWeeklyMenuSendingWindow(WeekFrom(daysFromToday: 0));
        App.Settle();
        App.Screenshot("weekly-send");
        App.Type("Email address", "");
        Assert.False(App.Find("_sendButton").IsEnabled);

        App.Type("Email address", "nobody");
        Assert.False(App.Find("_sendButton").IsEnabled);

        App.Type("Email address", "mum@example.org");
        App.Backend.Stop();
        App.Click("Send");
        App.Advance(3);
        // With no answer the app cannot know whether the letter was written, so the message claims
        // neither.
        Assert.True(App.Shows("we can't tell whether the weekly menu was sent"));
        App.Click("OK");
        App.Backend.Start();
        // The sending window is still there with its address, so Enter alone sends again. After
        // success, one OK closes both windows.
        App.Press(PhysicalKey.Enter);
        Assert.True(App.Shows("The weekly menu for mum@example.org is ready to send in your mail program"));
        App.Click("OK");
        Assert.False(App.IsOpen<ModalWindow>());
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
        // Decides between the two outcomes: the letter is opened in a mail program, or it is only
        // saved in a folder.
        App.Backend.HasMailProgram = hasMailProgram;
        if (what == "menu")
            App.Controller.ShowWeeklyMenuSendingWindow(WeekFrom(daysFromToday: 0));
        else
            App.Controller.ShowGroceryListSendingWindow(null, WeekFrom(daysFromToday: 0));
        App.Settle();
        App.Type("Email address", "mum@example.org");
        App.Press(PhysicalKey.Enter);
        App.Screenshot($"send-{what}-{(hasMailProgram ? "opened" : "saved")}");

        // The path is recorded without a mail program too. It fills {letter}, and its folder fills
        // {outbox}.
        var letter = Assert.Single(App.Backend.OpenedMail);
        Assert.True(App.Shows(title));
        Assert.True(App.Shows(told.Replace("{letter}", letter).Replace("{outbox}", Path.GetDirectoryName(letter))));
        Assert.False(App.Shows("successfully sent"));
    }

    /// <summary>
    /// The cache is passed over, so the week is generated for the date asked for.
    /// </summary>
    private WeeklyMenu WeekFrom(int daysFromToday) =>
        new(App.Controller.GenerateRecommendedWeeklyMenu(Scene.Today.AddDays(daysFromToday), useCache: false));

    /// <summary>
    /// Needs the details window open. The day is searched for in the calendar only, since the same
    /// number may stand in the window behind it.
    /// </summary>
    private void PickStart(string day)
    {
        App.Click("Change start date");
        App.Click(day, App.Find<CalendarWindow>());
    }
}
