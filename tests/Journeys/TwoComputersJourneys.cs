/*
 * Drives one account from two computers that share a backend and checks how their changes come
 * together. A test starts one computer, acts on it through its AppHarness and ends that run before
 * it starts the other, so the two meet only through the account. Stopping the backend, or putting
 * a proxy before it, leaves changes waiting on a computer, and a later start has to merge them.
 * The checks look at the running app and then at the backend's tables. Today and EatenToday read
 * static managers and take no harness, so they must be called while the computer meant is the one
 * running.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Home.Plans;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;
using PlumVex.Motivation.Rewards;
using PlumVex.Nutrition;
using PlumVex.Services.Backend;

namespace PlumVex.Journeys;

/// <summary>One account on a laptop and a desktop: nothing that one did is undone, lost or paid twice by the other.</summary>
public sealed class TwoComputersJourneys : IDisposable
{
    /// <summary>
    /// Keeps the account's data over Stop and Start, so a test can take a computer offline for one
    /// run and bring the account back for the next.
    /// </summary>
    private readonly TestBackend _backend = new();
    /// <summary>
    /// Each Computer keeps its files from one Start to the next, so a later Start opens with what
    /// that computer last knew, not with an empty app.
    /// </summary>
    private readonly Computer _laptop = new();
    private readonly Computer _desktop = new();

    public void Dispose()
    {
        _laptop.Dispose();
        _desktop.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// The desktop has a copy of its own before the laptop goes on, so its second start must take
    /// the newer account over older local data. The laptop's second start then checks that the
    /// desktop sent nothing old back.
    /// </summary>
    [AvaloniaFact]
    public void What_the_laptop_did_shows_on_the_desktop_at_its_next_start_and_neither_start_undoes_it()
    {
        SignUpWithAPlanOnTheLaptop();

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
        }

        int score;
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(2);
            EatMeals(laptop, 3);
            // Preferences and units are set on the profile itself, without a screen, so
            // UpdateUserAdditionalData has to be called after both of them.
            laptop.Profile.TakeArrivingDietPreferences([DietPreference.Vegetarian], "the test");
            laptop.Profile.MeasurementUnits = MeasurementUnits.Metric;
            laptop.Controller.UpdateUserAdditionalData();
            laptop.CreateOwnMeal("Plum stew");
            // Lets pending work end before the score is read and the run closes, as the desktop
            // can only show what has reached the account.
            laptop.FinishBackgroundWork();
            score = laptop.Profile.Score;
            // Keeps the later comparisons from passing on two empty scores.
            Assert.True(score >= 150);
        }

        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(3);
            // Collected before the score is compared, so that a second reward for the same three
            // meals would show as a higher score.
            desktop.CollectRewards();

            Assert.Equal(score, desktop.Profile.Score);
            Assert.Equal([true, true, true], EatenToday());
            Assert.Equal([DietPreference.Vegetarian], desktop.Profile.DietPreferences);
            Assert.Equal(MeasurementUnits.Metric, desktop.Profile.MeasurementUnits);
            // Either form will do: a count of three or more, or an achievement already marked as
            // completed.
            Assert.True(AchievementsManager.Instance.GetAchievementStatusById("Meals1") is { EventCount: >= 3 } or { Completed: true });
            Assert.Contains("Eaten", AppHarness.TextsIn(desktop.Find<HomeScreenDailyMenusPanel>().SelectedCard!));
            // Single also fails if the laptop's own meal arrived twice.
            Assert.Equal(
                "Plum stew",
                MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetUserMealsWithType(MealType.Lunch).Single())!.ShortDescription);
        }

        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            Assert.Equal(score, laptop.Profile.Score);
        }

        // The score stands in the state document and, as separate payments, in point_payments.
        // Comparing both with the laptop's score finds a payment made twice even where the shown
        // score is right.
        var state = JsonNode.Parse(_backend.ReadText("SELECT json FROM documents WHERE kind = 'state'")!)!;
        Assert.Equal((score, "[\"Vegetarian\"]"), ((int)state["Score"]!, state["DietPreferences"]!.ToJsonString()));
        Assert.Equal(score, int.Parse(_backend.ReadText("SELECT sum(points) FROM point_payments")!, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The laptop's stored day has no meal eaten, so its home screen can learn of the desktop's
    /// meal only from what the account brings after the start.
    /// </summary>
    [AvaloniaFact]
    public void A_meal_eaten_on_the_desktop_shows_on_the_laptop_home_screen_that_opened_before_it_arrived()
    {
        SignUpWithAPlanOnTheLaptop();
        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            EatMeals(desktop, 1);
            // The meal has to be on the account before the laptop starts.
            desktop.FinishBackgroundWork();
        }

        using var laptop = _laptop.Start(_backend);
        laptop.Advance(2);
        laptop.CollectRewards();

        Assert.Equal([true, false, false], EatenToday());
        // The exact count matters: the card must mark the one eaten meal and not the other two.
        Assert.Equal(1, AppHarness.TextsIn(laptop.Find<HomeScreenDailyMenusPanel>().SelectedCard!).Count(text => text == "Eaten"));
        // An update that opened a second home screen over the first would fail here.
        Assert.Single(laptop.FindAll<HomeScreen>());
    }

    /// <summary>
    /// Both computers change the same day. The desktop, offline, eats 1 meal, drinks 2 glasses and
    /// marks the day done; the laptop later eats 2 meals and drinks 5 glasses. The merged day has
    /// the first two meals eaten, 5 glasses and the done mark: the later glass count wins, while
    /// eaten meals and the mark are kept from either side.
    /// </summary>
    [AvaloniaFact]
    public void What_the_desktop_did_offline_earlier_reaches_the_account_without_undoing_what_the_laptop_did_later()
    {
        SignUpWithAPlanOnTheLaptop();

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            // Stopped only after the login, which needs the account; everything the desktop does
            // from here on has to wait on its own disk.
            _backend.Stop();

            EatMeals(desktop, 1);
            DrinkGlasses(desktop, 2);
            Today().DoneForToday = true;
            StoredDays.SaveAndSend(desktop.Profile, Today());
            desktop.Advance(1);
        }

        _backend.Start();
        int score;
        using (var laptop = _laptop.Start(_backend))
        {
            // The desktop's changes are still on the desktop, so the laptop starts from a day with
            // nothing eaten and eats the same first meal again.
            laptop.Advance(3);
            EatMeals(laptop, 2);
            DrinkGlasses(laptop, 5);
        }

        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(5);
            // Nothing may be left waiting before the restart; otherwise the checks below could
            // pass on local changes the account never received.
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            desktop.Restart();
            desktop.Advance(3);
            Assert.Equal([true, true, false], EatenToday());
            Assert.Equal((5, true), (Today().WaterIntakeInGlasses, Today().DoneForToday));
            score = desktop.Profile.Score;
        }

        var day = JsonNode.Parse(_backend.ReadText("SELECT json FROM days WHERE date = '2026-03-10'")!)!;
        Assert.Equal((true, 5, true), ((bool)day["BreakfastMealsData"]![0]!["Eaten"]!, (int)day["WaterIntakeInGlasses"]!, (bool)day["DoneForToday"]!));
        Assert.Equal(score, int.Parse(_backend.ReadText("SELECT json_extract(json, '$.Score') FROM documents WHERE kind = 'state'")!, CultureInfo.InvariantCulture));
        Assert.Equal(score, int.Parse(_backend.ReadText("SELECT sum(points) FROM point_payments")!, CultureInfo.InvariantCulture));
        // Three meals were clicked in all, one on the desktop and two on the laptop, but the first
        // meal is the same on both and may be paid only once.
        Assert.Equal("2", _backend.ReadText("SELECT count(*) FROM point_payments WHERE reason LIKE 'meal %'"));
    }

    /// <summary>
    /// The meal eaten here never reached the account, so the day that the login brings has it as
    /// not eaten. The waiting change must win over that older day, and must still be sent once the
    /// account takes days again.
    /// </summary>
    [AvaloniaFact]
    public void A_login_brings_the_account_here_without_undoing_a_day_change_that_still_waits()
    {
        // Stands between the laptop and the backend, so that a test can fail chosen requests while
        // the others go through; stopping the backend would make the login fail too.
        using var proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        using var laptop = _laptop.Start(_backend, new() { ["Backend:Address"] = proxy.Address });
        laptop.SignUp();
        laptop.StartPlan();
        // Only updates of days are refused. The eaten meal stays waiting, while the login and the
        // fetching of the account work as usual.
        proxy.Decide = request => request.Path == "/api/Meals/update" ? FlakyProxy.Fault.BadGateway : FlakyProxy.Fault.None;
        EatMeals(laptop, 1);

        // The desktop changed the password, which ends every other sign-in.
        _backend.Change("DELETE FROM sign_ins");
        laptop.Restart();
        laptop.Advance(2);
        Assert.True(laptop.Shows("You've been signed out"));
        laptop.Click("Log in");
        laptop.SubmitLoginForm();
        laptop.Advance(3);
        laptop.CollectRewards();
        // Checked while updates are still refused, so the meal can only come from the change kept
        // on this computer.
        Assert.True(Today().BreakfastMealsData[0].Eaten);
        Assert.Contains("Eaten", AppHarness.TextsIn(laptop.Find<HomeScreenDailyMenusPanel>().SelectedCard!));

        proxy.Decide = _ => FlakyProxy.Fault.None;
        // The long advance gives the refused change time to be sent again. The glasses then change
        // the same day once more, and both changes must end up in the stored day.
        laptop.Advance(40);
        DrinkGlasses(laptop, 3);
        laptop.Advance(3);

        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
        var day = JsonNode.Parse(_backend.ReadText("SELECT json FROM days WHERE date = '2026-03-10'")!)!;
        Assert.Equal((true, 3), ((bool)day["BreakfastMealsData"]![0]!["Eaten"]!, (int)day["WaterIntakeInGlasses"]!));
    }

    /// <summary>
    /// Logging out and in fetches the whole account again. None of it is a change made here, so the
    /// next start must not treat it as one.
    /// </summary>
    [AvaloniaFact]
    public void A_start_after_logging_out_and_in_sends_nothing_unchanged_and_says_nothing_waits()
    {
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.SignUp();
            laptop.StartPlan();
            EatMeals(laptop, 1);
        }

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            desktop.Controller.Logout();
            desktop.Advance(2);
            LogIn(desktop);
            desktop.Restart();
            desktop.Advance(3);
        }

        // With the backend gone, anything the start tried to send would stay in the queue, so a
        // count of zero shows that it had nothing to send.
        _backend.Stop();
        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(5);
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            Assert.False(desktop.Shows("Not saved to your account yet"));

            // A new name leaves the days' targets as they were, so that no day waits with it.
            desktop.RenameInProfile("Annie Plum");
            // Offsets 0 to 6 cover the whole plan, which began today.
            Assert.All(
                Enumerable.Range(0, 7),
                day => Assert.Null(ServerAdapter.Instance.GetWaitingDay(desktop.Profile.UserId, Today().Date.AddDays(day))));
        }
    }

    /// <summary>
    /// The three texts break at different depths: the first is cut off and is no JSON, the second
    /// is valid JSON but a list instead of an object, and the third is an object whose entry is a
    /// number instead of an achievement.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("{\"Meals1\": {\"Id\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Meals1\": 5}")]
    public void A_damaged_file_of_achievements_is_fetched_again_and_never_sent_over_the_account(string damaged)
    {
        int count;
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.SignUp();
            laptop.StartPlan();
            EatMeals(laptop, 2);
            laptop.Advance(3);
            // The count from before the damage is what the account must still hold at the end;
            // being above zero, it can't be mistaken for a fresh start.
            count = AchievementsManager.Instance.GetAchievementStatusById("Meals1")!.EventCount;
            Assert.True(count > 0);
        }

        // Written between two runs, so that the next start is the first to read it.
        File.WriteAllText(_laptop.Home.DataPath("AchievementsStatus.json"), damaged);
        // Offline, the damaged file can't be replaced from the account yet. If the app took the
        // resulting empty achievements for a change, they would show up among the waiting changes.
        _backend.Stop();
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            Assert.Contains(laptop.LogLines, line => line.StartsWith("Ignoring the damaged file", StringComparison.Ordinal));
        }

        _backend.Start();
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            laptop.CollectRewards();
            // With the account back, the count returns without any meal being eaten again.
            Assert.Equal(count, AchievementsManager.Instance.GetAchievementStatusById("Meals1")!.EventCount);
        }

        // The last check is on the account itself: the start with the damaged file must not have
        // replaced its achievements.
        var stored = JsonNode.Parse(_backend.ReadText("SELECT json FROM documents WHERE kind = 'achievements'")!)!;
        Assert.Equal(count, (int)stored["Meals1"]!["EventCount"]!);
    }

    /// <summary>
    /// The laptop is still signed in when the account goes, so it learns of the deletion only at
    /// its next start.
    /// </summary>
    [AvaloniaFact]
    public void An_account_deleted_on_the_desktop_is_said_so_on_the_laptop_and_its_address_has_no_account()
    {
        SignUpWithAPlanOnTheLaptop();

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            desktop.Controller.DeleteAccount();
            desktop.Advance(2);
        }

        using var app = _laptop.Start(_backend);
        app.Advance(3);
        Assert.True(app.Shows("Your account was deleted on another computer"));
        // A deleted account also ends the sign-in, but the user must get the more exact message
        // and not the general one.
        Assert.False(app.Shows("You've been signed out"));
        Assert.Equal("", app.Profile.UserId);
        app.Screenshot("account-deleted-elsewhere");

        app.Click("OK");
        // The form is filled in without OpenLoginScreen, as the click on OK already leads to it.
        app.SubmitLoginForm();
        app.Advance(2);
        Assert.True(app.Shows("No account has this e-mail address"));
        app.Screenshot("login-to-a-deleted-account");
    }

    /// <summary>
    /// Starting from 70 kg, the desktop weighs in offline at 69 and the laptop later, online, at
    /// 67. The desktop's entry reaches the account last but was made first, so the weight must stay
    /// at 67 while both entries are kept.
    /// </summary>
    [AvaloniaFact]
    public void Weigh_ins_and_a_new_nickname_made_apart_offline_and_online_all_stay_with_the_latest_weight()
    {
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.SignUp();
            (laptop.Profile.Weight, laptop.Profile.MeasurementUnits) = (70, MeasurementUnits.Metric);
            // Puts the 70 kg on the account, from which the desktop takes its starting weight at
            // login; its one notch down then gives 69.
            ServerAdapter.Instance.UpdateUserInfo(laptop.Profile);
            laptop.StartPlan();
            laptop.Controller.UpdateUserAdditionalData();
        }

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            _backend.Stop();
            desktop.WeighIn(notches: -1);
        }

        _backend.Start();
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            laptop.WeighIn(notches: -3);
            Assert.Equal(67, laptop.Profile.Weight, 0.01f);
        }

        _backend.Stop();
        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(3);
            // Offline since its own weigh-in, the desktop still believes in 69 kg. The new name
            // must reach the account without taking that older weight along.
            desktop.RenameInProfile("Annie Plum");
        }

        _backend.Start();
        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(5);
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            // The restart shows that the merged values were also stored, not only held in memory
            // after the sync.
            desktop.Restart();
            desktop.Advance(3);
            Assert.Equal(("Annie Plum", 67f), (desktop.Profile.DisplayName, desktop.Profile.Weight));
        }

        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            Assert.Equal(("Annie Plum", 67f), (laptop.Profile.DisplayName, laptop.Profile.Weight));
        }

        Assert.Equal("67.0 Annie Plum", _backend.ReadText("SELECT printf('%.1f', weight_kg) || ' ' || display_name FROM accounts"));
        // Ordered by the time each weigh-in was made, not by arrival: the desktop's 69 comes first
        // although it was sent after the laptop's 67.
        Assert.Equal("69.0 67.0", _backend.ReadText("SELECT group_concat(printf('%.1f', weight_kg), ' ') FROM (SELECT weight_kg FROM weigh_ins ORDER BY created_at)"));
    }

    /// <summary>
    /// Counters and points must be added up, not replaced by the later side: 200 points and one
    /// craving on each computer make 400 points, two cravings and level 2.
    /// </summary>
    [AvaloniaFact]
    public void Cravings_crushed_on_both_computers_add_up_on_each_and_on_the_account_with_the_level_they_reach()
    {
        SignUpWithAPlanOnTheLaptop();

        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            _backend.Stop();
            CrushCraving(desktop, bonus: 200);
        }

        _backend.Start();
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            CrushCraving(laptop, bonus: 200);
            // The desktop's craving is still waiting on the desktop, so the laptop knows only its
            // own.
            Assert.Equal("1", CravingsBeaten(laptop));
        }

        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(5);
            Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
            desktop.Restart();
            desktop.Advance(3);
            // A merge that let one side win would give 1 craving and 200 points here.
            Assert.Equal(("2", 400, 2), (CravingsBeaten(desktop), desktop.Profile.Score, ScoreManager.Instance.Level));
        }

        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            Assert.Equal(("2", 400, 2), (CravingsBeaten(laptop), laptop.Profile.Score, ScoreManager.Instance.Level));
        }

        var state = JsonNode.Parse(_backend.ReadText("SELECT json FROM documents WHERE kind = 'state'")!)!;
        Assert.Equal((400, 2, 2), ((int)state["Score"]!, (int)state["Level"]!, (int)state["NumOfPanicSuccesses"]!));
    }

    /// <summary>
    /// Covers both outcomes of a pull: one that brings nothing new must leave the open home screen
    /// alone, and one that brings a newer value must show it.
    /// </summary>
    [AvaloniaFact]
    public void The_account_arriving_after_a_change_here_keeps_the_change_and_leaves_the_home_screen_as_the_user_left_it()
    {
        using var proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        using var laptop = _laptop.Start(_backend, new() { ["Backend:Address"] = proxy.Address });
        laptop.SignUp();
        laptop.StartPlan();
        laptop.Restart();
        laptop.Advance(3);
        // Kept to tell by identity, further down, whether the home screen was left in place or
        // built anew.
        var home = laptop.Find<HomeScreen>();

        // Back after a while away: the account's state is on its way while the user opens the water panel and drinks a glass.
        laptop.Window.WindowState = WindowState.Minimized;
        laptop.Jump(TimeSpan.FromMinutes(6));
        // The request stays under way until this block ends. The clicks don't settle and the time
        // passes through Frames, as waiting for requests to finish would wait for the held one.
        using (proxy.Hold(request => request.Path == "/api/User"))
        {
            laptop.Window.WindowState = WindowState.Normal;
            laptop.Frame();
            laptop.Click("Water", settle: false);
            Frames(laptop, seconds: 2);
            laptop.Click("Glass 1", settle: false);
            Frames(laptop, seconds: 1);
        }

        laptop.Advance(3);
        // The same instance proves that the arriving state did not rebuild the screen under the
        // user's hands.
        Assert.Same(home, laptop.Find<HomeScreen>());
        Assert.Equal("Full", AutomationProperties.GetItemStatus(laptop.Find<Button>("Glass 1")));
        Assert.Equal(1, Today().WaterIntakeInGlasses);
        laptop.Screenshot("water-drunk-while-the-account-arrived");
        var day = JsonNode.Parse(_backend.ReadText("SELECT json FROM days WHERE date = '2026-03-10'")!)!;
        Assert.Equal(1, (int)day["WaterIntakeInGlasses"]!);

        // The desktop drinks four glasses later; what the next pull brings shows at once.
        _backend.Change("""
            UPDATE days SET json = json_set(json, '$.WaterIntakeInGlasses', 4, '$.Stamps.WaterIntakeInGlasses.At', 99999999999999)
            WHERE date = '2026-03-10'
            """);
        laptop.Window.WindowState = WindowState.Minimized;
        laptop.Jump(TimeSpan.FromMinutes(6));
        laptop.Window.WindowState = WindowState.Normal;
        laptop.Advance(3);
        // This time the pull changed the day, so a new home screen has taken the place of the old
        // one.
        Assert.NotSame(home, laptop.Find<HomeScreen>());
        laptop.Click("Water");
        Assert.Equal("Full", AutomationProperties.GetItemStatus(laptop.Find<Button>("Glass 4")));
    }

    /// <summary>
    /// Two meals of the first day from the desktop and three of the next day from the laptop make
    /// five. Neither computer reaches level 2 alone; only the merged score does, and its reward
    /// must be paid once and not once on each computer.
    /// </summary>
    [AvaloniaFact]
    public void Meals_eaten_apart_count_once_each_on_both_computers_and_the_level_they_reach_together_is_offered_once()
    {
        SignUpWithAPlanOnTheLaptop();

        // The desktop eats the day's first two meals offline; the laptop, the next day, three of that day's.
        int desktopScore;
        using (var desktop = _desktop.Start(_backend))
        {
            LogIn(desktop);
            _backend.Stop();
            EatMeals(desktop, 1);
            desktop.Advance(3);
            desktop.CollectRewards();
            EatMeals(desktop, 1);
            desktopScore = desktop.Profile.Score;
        }

        _backend.Start();
        int laptopScore;
        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(3);
            // The restart after the jump opens the app on the next day, so these three meals
            // belong to another date than the desktop's two.
            laptop.Jump(TimeSpan.FromDays(1));
            laptop.Restart();
            laptop.Advance(3);
            laptop.CollectRewards();
            EatMeals(laptop, 3);
            laptopScore = laptop.Profile.Score;
        }

        // Checks the setup: if either side had reached level 2 on its own, the level-up window
        // below would prove nothing about the merge.
        Assert.Equal((1, 1), (ScoreManager.Instance.GetLevelForScore(desktopScore), ScoreManager.Instance.GetLevelForScore(laptopScore)));
        using (var desktop = _desktop.Start(_backend))
        {
            desktop.Advance(5);
            // No meal was eaten in this run, so the level-up comes from the merged points alone.
            Assert.True(desktop.IsOpen<LevelUpFeedbackWindow>());
            desktop.CollectRewards();
            desktop.Restart();
            desktop.Advance(3);
            Assert.Equal(5, AchievementsManager.Instance.GetAchievementStatusById("Meals10")!.EventCount);
            Assert.False(desktop.IsOpen<LevelUpFeedbackWindow>());
            // Read again because collecting the level's reward comes after the merge; this is the
            // score the laptop and the payments must agree with.
            desktopScore = desktop.Profile.Score;
        }

        using (var laptop = _laptop.Start(_backend))
        {
            laptop.Advance(5);
            Assert.False(laptop.IsOpen<LevelUpFeedbackWindow>());
            Assert.Equal((5, desktopScore, 2), (
                AchievementsManager.Instance.GetAchievementStatusById("Meals10")!.EventCount, laptop.Profile.Score, ScoreManager.Instance.Level));
        }

        var achievements = JsonNode.Parse(_backend.ReadText("SELECT json FROM documents WHERE kind = 'achievements'")!)!;
        // Five meals are 20 percent of the 25 that Meals25 counts to.
        Assert.Equal((5, 20), ((int)achievements["Meals10"]!["EventCount"]!, (int)achievements["Meals25"]!["ProgressPercentage"]!));
        // In SQLite a comparison yields 1 or 0, so each sum counts the matching payments: five for
        // meals and one for level 2.
        Assert.Equal("5 1", _backend.ReadText(
            "SELECT sum(reason LIKE 'meal %') || ' ' || sum(reason = 'level 2') FROM point_payments"));
        Assert.Equal(desktopScore, int.Parse(_backend.ReadText("SELECT sum(points) FROM point_payments")!, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The account knows only the running week when the laptop pulls from it. The next week,
    /// confirmed here but not sent, must outlast that pull and still follow the new weight.
    /// </summary>
    [AvaloniaFact]
    public void A_weigh_in_after_the_next_week_and_a_pull_of_the_older_days_retargets_every_planned_day()
    {
        using var proxy = new FlakyProxy(_backend.ClientSettings["Backend:Address"]!);
        using var laptop = _laptop.Start(_backend, new() { ["Backend:Address"] = proxy.Address });
        laptop.SignUp();
        (laptop.Profile.Weight, laptop.Profile.MeasurementUnits) = (70, MeasurementUnits.Metric);
        laptop.StartPlan(daysAgo: 4);
        laptop.Advance(3);

        // The next week is confirmed while its days cannot reach the account yet, which still holds only the running week.
        proxy.Decide = request => request.Path == "/api/Meals/update" ? FlakyProxy.Fault.BadGateway : FlakyProxy.Fault.None;
        // Cleared so that opening the home screen offers the window for planning the next menu.
        laptop.Profile.PlanNextMenuWindowShown = false;
        laptop.OpenHomeScreen();
        laptop.Click("_nextButton", laptop.Find<HomeScreenPlanNextMenuWindow>());
        laptop.ConfirmEditedMenu();
        laptop.OpenHomeScreen();
        // The running week began 4 days ago and ends in 2 days; the next one runs from day 3 to
        // day 9, so today plus 9 is the last planned day.
        var lastDay = Scene.Today.AddDays(9);
        Assert.True(DailyMenusManager.Instance.IsDailyMenuAvailableForDate(lastDay));
        laptop.Restart();
        laptop.Advance(3);
        laptop.CollectRewards();
        // Being away for six minutes and coming back makes the app pull from the account.
        laptop.Window.WindowState = WindowState.Minimized;
        laptop.Jump(TimeSpan.FromMinutes(6));
        laptop.Window.WindowState = WindowState.Normal;
        laptop.Advance(3);

        var before = laptop.Profile.GetRecommendedDailyIntake().Calories;
        laptop.WeighIn(notches: -5);
        var target = laptop.Profile.GetRecommendedDailyIntake().Calories;
        // If the weigh-in left the target unchanged, the comparisons below would hold without any
        // retargeting.
        Assert.NotEqual(before, target);
        Assert.Equal(target, DailyMenusManager.Instance.GetDailyMenuByDate(lastDay)!.RecommendedNutritionalValues.Calories);

        proxy.Decide = _ => FlakyProxy.Fault.None;
        // Gives the refused days time to be sent again before the restart reads everything back.
        laptop.Advance(40);
        laptop.Restart();
        laptop.Advance(3);
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
        Assert.Equal(target, DailyMenusManager.Instance.GetDailyMenuByDate(lastDay)!.RecommendedNutritionalValues.Calories);
        var day = JsonNode.Parse(_backend.ReadText($"SELECT json FROM days WHERE date = '{lastDay:yyyy-MM-dd}'")!)!;
        Assert.Equal(target, (int)day["RecommendedNutritionalValues"]!["Calories"]!);
    }

    /// <summary>
    /// The laptop's run ends as this method returns, so the caller can start either computer next.
    /// </summary>
    private void SignUpWithAPlanOnTheLaptop()
    {
        using var laptop = _laptop.Start(_backend);
        laptop.SignUp();
        laptop.StartPlan();
    }

    // A computer that has never been signed in to the account logs in to it and collects what the login brings.
    private static void LogIn(AppHarness app)
    {
        app.OpenLoginScreen();
        app.SubmitLoginForm();
        app.Advance(3);
        app.CollectRewards();
    }

    // Runs frames without waiting for requests, for what happens while one is under way.
    private static void Frames(AppHarness app, double seconds)
    {
        // Ten frames of 0.1 make one second: 2 seconds run 20 frames.
        for (var frame = 0; frame < seconds * 10; frame++)
            app.Frame(0.1);
    }

    /// <summary>
    /// Needs a plan that covers the current day; without one there is no menu to return.
    /// </summary>
    private static DailyMenu Today() => DailyMenusManager.Instance.GetTodayMenu()!;

    /// <summary>
    /// The first three filled entries in the order of the day's list, so one eaten meal reads as
    /// true, false, false. Empty entries are passed over and don't shift the result.
    /// </summary>
    private static List<bool> EatenToday() => [.. Today().GetMealsList().Where(entry => !entry.IsEmpty()).Take(3).Select(entry => entry.Eaten)];

    // As the water panel does with each glass.
    private static void DrinkGlasses(AppHarness app, int glasses)
    {
        // This is the day's total and not an addition: a call with 5 leaves 5 glasses, whatever
        // was there before.
        Today().WaterIntakeInGlasses = glasses;
        StoredDays.SaveAndSend(app.Profile, Today());
        app.Advance(1);
    }

    // A period that began five minutes ago, ended with a yes to the question whether the craving has passed.
    private static void CrushCraving(AppHarness app, int bonus)
    {
        (app.Profile.PanicModeStartTime, app.Profile.PanicModeBonusPoints) = (Scene.Now.AddMinutes(-5), bonus);
        // Opened only after the start time is set, so that the screen finds a period already under
        // way.
        app.Controller.ShowPanicModeScreen();
        app.Advance(2);
        app.Click("Stop");
        app.Click("Yes, it has");
        app.Advance(8);
        app.Click("Done");
        app.CollectRewards();
    }

    // What the panic screen's overlay says of the cravings beaten so far, in a period under way.
    private static string CravingsBeaten(AppHarness app)
    {
        app.Profile.PanicModeStartTime = Scene.Now.AddMinutes(-1);
        app.Controller.ShowPanicModeScreen();
        app.Advance(2);
        var beaten = app.Find<TextBlock>("_numOfCravingsBeatenText").Text!;
        // Leaves the screen without answering whether the craving has passed, and then clears the
        // start time, so that reading the count neither adds to it nor leaves a period running.
        app.Press(PhysicalKey.Escape);
        app.Profile.PanicModeStartTime = DateTime.MinValue;
        return beaten;
    }

    private static void EatMeals(AppHarness app, int count)
    {
        for (var meal = 0; meal < count; meal++)
        {
            // The card is looked up for each meal, as the home screen may have been rebuilt since
            // the last one. Rewards are collected before the next click, so that no reward window
            // is open over the card.
            app.Click("I ate this", app.Find<HomeScreenDailyMenusPanel>().SelectedCard!);
            app.CollectRewards();
        }
    }
}
