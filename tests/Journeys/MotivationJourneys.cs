/*
 * Checks that achievements, levels, the daily bonus and a panic period pay their points once and
 * stay paid. The first test runs its helpers in a fixed order on one backend (eat the day, lose a
 * kilogram, come back tomorrow), then logs in from a second harness and compares the score. The
 * second test takes a panic period through two restarts in a harness of its own. CollectRewards
 * ties the first test together: it closes the reward windows one after another and reports what
 * each one added to the score.
 */
using Avalonia.Controls;
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Rewards;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Widgets.Pickers;

namespace PlumVex.Journeys;

public sealed class MotivationJourneys
{
    [AvaloniaFact]
    public void Each_kind_of_achievement_and_a_level_pay_once_and_are_found_on_a_second_device()
    {
        // Outlives the first harness, so the account is still there for the second one to log in
        // to.
        using var backend = new TestBackend();
        int score;
        using (var app = new AppHarness(backend))
        {
            app.SignUp();
            (app.Profile.Weight, app.Profile.MeasurementUnits) = (82, MeasurementUnits.Metric);
            // Called once the weight is 82; LoseAKilogram later enters 81, exactly one kilogram
            // less.
            AchievementsManager.Instance.RestartWeightSteps();
            app.StartPlan();

            EatTheDay(app);
            LoseAKilogram(app);
            ComeBackTomorrow(app);
            score = app.Profile.Score;
            app.Advance(3);
            Assert.Empty(app.Exceptions);
        }

        using var second = new AppHarness(backend);
        second.Controller.CloseAllViews();
        second.Controller.ShowLoginScreen();
        second.Settle();
        second.SubmitLoginForm();
        second.Advance(3);

        var achievements = AchievementsManager.Instance;
        Assert.All(["Meals1", "Menus1", "Visits1"], id => Assert.True(achievements.GetAchievementStatusById(id)!.BonusCollected));
        // The first kilogram paid 200 in LoseAKilogram; afterwards the bonus of the weight step
        // stands at 400, and the second device must know that too.
        Assert.Equal((400, score), (achievements.GetAchievementStatusById("WeightStep")!.Bonus, second.Profile.Score));
        Assert.Empty(achievements.GetUncollectedAchievements());
        Assert.False(second.IsOpen<FeedbackWindow>());
    }

    [AvaloniaFact]
    public void A_panic_period_survives_a_restart_and_pays_once()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.StartPlan();
        OpenModule(app, "Panic button");
        app.Settle();
        app.Screenshot("panic-welcome");
        app.Click("Start my 20 minutes");
        app.Advance(8);
        app.Screenshot("panic-tips");

        app.Click("Try something else");
        app.Click("Kind words");
        app.Advance(6);
        app.Screenshot("panic-community");
        app.Click("_likeMessageButton");
        app.Click("_newMessageButton");
        // An empty message cannot be shared; the button is clicked only after text is typed.
        Assert.False(app.Find<Button>("_shareButton").IsEnabled);
        app.Type("Your message", "This too shall pass.");
        app.Screenshot("panic-write");
        app.Click("_shareButton");

        app.Restart();
        // About 14 seconds of the 20 minutes passed before the restart. Five more minutes leave a
        // little under 15:00, hence the text that starts with "14:".
        app.Jump(TimeSpan.FromMinutes(5));
        OpenModule(app, "Panic button");
        Assert.Contains(app.Texts, text => text.StartsWith("14:", StringComparison.Ordinal));
        // 5 + 15 minutes complete the period, so the question whether it helped comes up.
        app.Jump(TimeSpan.FromMinutes(15));
        app.Settle();
        app.Screenshot("panic-question");
        app.Click("Yes, it has");
        app.Advance(5);
        app.Screenshot("panic-completion");
        app.Click("Done");

        app.Restart();
        app.Advance(2);
        OpenModule(app, "Panic button");
        // After another restart the score is still 75 and the successes still 1, and a new period
        // can be started.
        Assert.Equal((75, 1, true), (app.Profile.Score, app.Profile.NumOfPanicSuccesses, app.Shows("Start my 20 minutes")));
        Assert.Empty(app.Exceptions);
    }

    private static void EatTheDay(AppHarness app)
    {
        var paid = new List<(string, int)>();
        var today = Model.Menus.DailyMenusManager.Instance.GetTodayMenu()!;
        var meals = today.GetMealsList().Count(meal => !meal.IsEmpty());

        // A day's target is the intake, which a generated day meets only to within a few per cent; this one meets it exactly.
        today.RecommendedNutritionalValues = today.CalculateTotalNutritionalValues();
        // Rows of other days can be found too, so only those with their left edge between 0 and
        // 600 on the canvas are kept, and no more than today has meals. The query is lazy; ToList
        // below fixes the rows before the first click changes the screen.
        var rows = app.FindAll<Home.Days.HomeScreenDailyMenuMealPanel>().Where(row => row.BoundsOnCanvas().X is > 0 and < 600).Take(meals);
        foreach (var row in rows.ToList())
        {
            app.Click("I ate this", row);
            paid.AddRange(CollectRewards(app));
        }

        Assert.Contains((nameof(MarkedMealAsEatenFeedbackWindow), 50), paid);
        Assert.Contains((nameof(FollowedDailyMenuFeedbackWindow), 100), paid);
        Assert.Contains((nameof(LevelUpFeedbackWindow), 100), paid);
        // Compares pairs of window and points. Several meals are eaten, so a second
        // (MarkedMealAsEatenFeedbackWindow, 50) would fail here.
        Assert.Distinct(paid);
    }

    private static void LoseAKilogram(AppHarness app)
    {
        app.OpenHomeScreen();
        app.Click("_updateWeightButton");
        app.Find<WeightInputComponent>().SetWeight(81);
        app.Click("Update");
        app.Settle();
        app.Screenshot("reward-weight");
        Assert.False(app.Find<CheckBox>("_shareToFeedToggle").IsChecked);
        // Only the first window is checked; any that follow are still collected, so none stays
        // open for the next step.
        Assert.Equal((nameof(ReachedTargetWeightFeedbackWindow), 200), CollectRewards(app)[0]);
    }

    private static void ComeBackTomorrow(AppHarness app)
    {
        // The clock moves before the restart, so the app starts on the new day.
        app.Jump(TimeSpan.FromDays(1));
        app.Restart();
        app.Advance(2);
        OpenModule(app, "Achievements");
        app.Screenshot("achievements");
        app.Click("Open my bonus");
        Assert.Equal((nameof(DailyBonusFeedbackWindow), 25), CollectRewards(app)[0]);
        Assert.False(app.Shows("Open my bonus"));
    }

    /// <summary>Collects every reward that comes up, and gives each window's name with the points that it paid.</summary>
    private static List<(string Window, int Points)> CollectRewards(AppHarness app)
    {
        var paid = new List<(string, int)>();
        app.Settle();
        // The pattern matches exactly one open window, so the loop ends when there is none, and
        // also if two were open at once.
        while (app.FindAll<FeedbackWindow>() is [var window])
        {
            // The payment is measured, not read from the window: a score that goes from 500 to 550
            // gives 50.
            var before = app.Profile.Score;
            app.Screenshot($"reward-{window.GetType().Name}");
            app.Click("Collect", window);
            paid.Add((window.GetType().Name, app.Profile.Score - before));
            // Gives the next window time to open before the loop looks for it.
            app.Settle();
        }

        return paid;
    }

    private static void OpenModule(AppHarness app, string label)
    {
        app.Click("_modulesButton");
        app.Click(label);
    }
}
