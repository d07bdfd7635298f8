/*
 * Plays the first start of the app through to a menu, for a new user, a guest and a calorie
 * counter. Most steps are shared helpers: FirstStart launches with a chosen region currency,
 * AnswerWizard and ChooseDietAndSeeTutorial go through the questions, and AcceptSummary checks
 * that the menu outlives a restart. They have to run in that order, because each leaves the app on
 * the screen the next one clicks on. Other journeys check what reaches the remote log and what
 * remains on the backend after a guest logs out.
 */
using System.Text.RegularExpressions;
using Avalonia;
using Avalonia.Input;
using PlumVex.Account.Login;
using PlumVex.Account.Registration;
using PlumVex.Account.Wizard;
using PlumVex.Home;
using PlumVex.Meals.Gallery;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Model.Profile;
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Achievements.Kinds;
using PlumVex.Planner.Summary;
using PlumVex.Platform.Animation;
using PlumVex.Shell;

namespace PlumVex.Journeys;

public sealed partial class FirstRunJourneys
{
    /// <summary>
    /// Counts the Next clicks that AnswerWizard makes while it collects texts, and bounds the Enter
    /// presses of the calorie counter at 5 + 3 = 8.
    /// </summary>
    private const int Questions = 5;
    private const int Likes = 28;
    /// <summary>
    /// Harness time to let pass between asking for a menu and expecting its summary.
    /// </summary>
    private const double MenuPreparationSeconds = 16;

    [AvaloniaFact]
    public void A_new_user_signs_up_answers_the_wizard_and_likes_their_way_to_a_menu()
    {
        using var app = FirstStart("EUR");
        // The button has grown to its full size once its scale is (1, 1); a screenshot before that
        // would catch it in mid-animation.
        app.WaitUntil(() => app.Find("_signUpMenuButton").Motion().Scale == Vector.One);
        app.Screenshot("login-menu");
        app.Click("Log in");
        app.Screenshot("login-form");
        app.Press(PhysicalKey.Escape);
        app.Click("Sign up");
        app.FillInCredentials("ann@example.org", AppHarness.Password);
        app.Click("_termsAndConditionsToggle");
        app.Screenshot("login-sign-up");
        app.Click("_signUpButton");
        // No name was typed: the expected one is the part of the address before the at sign.
        Assert.Equal(("ann", true, false), (app.Profile.DisplayName, app.Profile.AcceptedTerms, app.Profile.TempUser));

        app.Restart();
        AnswerWizard(app, "kg");
        // AnswerWizard turned the kilogram wheel down one notch, and the weight achievement has to
        // start from that answer.
        Assert.Equal(69, WeightStep.Of(AchievementsManager.Instance.GetAchievementStatusById("WeightStep")!).InitialWeight);
        ChooseDietAndSeeTutorial(app, "Vegetarian");
        for (var like = 0; like < Likes; like++)
            app.Press(PhysicalKey.ArrowRight);
        app.Click("Build my menu");
        app.Advance(MenuPreparationSeconds);
        AcceptSummary(app);
    }

    /// <summary>
    /// The region's currency decides the weight unit in the wizard: USD has to show lbs, GBP st,
    /// and the EUR of the other journeys kg.
    /// </summary>
    [AvaloniaTheory]
    [InlineData("USD", "lbs")]
    [InlineData("GBP", "st")]
    public void A_user_who_skips_everything_gets_a_keto_menu_on_a_temporary_account(string currency, string weightUnit)
    {
        using var app = FirstStart(currency);
        app.Click("Skip for now");
        Assert.True(app.Profile.TempUser);

        AnswerWizard(app, weightUnit);
        ChooseDietAndSeeTutorial(app, "Keto");
        app.Click("Skip");
        app.Click("I'm Sure");
        app.Advance(MenuPreparationSeconds);
        Assert.True(app.IsOpen<MenuPlannerKetoSummaryScreen>());
        AcceptSummary(app);
    }

    [AvaloniaFact]
    public void A_guest_is_offered_registration_registers_later_and_finds_everything_on_another_computer()
    {
        using var backend = new TestBackend();
        // Declared outside the block because it is compared after the first harness is gone.
        int score;
        using (var app = new AppHarness(backend, beforeLaunch: harness => harness.Desktop.RegionCurrencyCode = "EUR"))
        {
            app.Advance(1.2);
            app.Click("Skip for now");
            AnswerWizard(app, "kg");
            ChooseDietAndSeeTutorial(app, "Vegetarian");
            app.Click("Skip");
            app.Click("I'm Sure");
            app.Advance(MenuPreparationSeconds);
            app.Click("Start now");
            app.Settle();
            app.Screenshot("home-registration-offer");
            Assert.True(app.IsOpen<RegistrationWindow>());
            app.Press(PhysicalKey.Escape);
            // Once closed with Escape, the offer must not come back at the next start.
            app.Restart();
            Assert.False(app.IsOpen<RegistrationWindow>());

            app.StartPlan();
            app.Click("I ate this");
            app.CollectRewards();
            score = app.Profile.Score;
            Assert.True(score > 0);

            app.OpenSettings("Email & password");
            app.Screenshot("settings-guest-email");
            app.Click("Register");
            app.FillInCredentials("ann@example.org", AppHarness.Password);
            app.Type("Password again", AppHarness.Password);
            app.Click("_termsAndConditionsToggle");
            app.Click("_registerButton");
            Assert.Equal((false, false, "ann@example.org"), (app.IsOpen<RegistrationWindow>(), app.Profile.TempUser, TextOf(app, "_emailLabel")));

            app.Click("System");
            app.Click("Log out");
            Assert.True(app.IsOpen<LoginScreen>());
        }

        using var other = new AppHarness(backend);
        other.OpenLoginScreen();
        other.SubmitLoginForm();
        other.Advance(3);
        Assert.True(other.IsOpen<HomeScreen>());
        // The score, the diet, the eaten meal and the collected bonus date from the guest's time,
        // so they must have come through registration, the log-out and a login on the second
        // harness.
        Assert.Equal(score, other.Profile.Score);
        Assert.Equal([DietPreference.Vegetarian], other.Profile.DietPreferences);
        Assert.Single(DailyMenusManager.Instance.GetTodayMenu()!.GetKnownMeals(eatenOnly: true));
        Assert.True(AchievementsManager.Instance.GetAchievementStatusById("Meals1")!.BonusCollected);
    }

    [AvaloniaFact]
    public void Signing_up_and_answering_the_questions_ships_no_address_name_or_body_figure_to_the_remote_log()
    {
        using var remoteLog = new LoopbackServer();
        // These settings switch remote logging on. Both addresses go to the harness at
        // construction, so what the app ships arrives in remoteLog.Requests.
        using var remoteSettings = new LoopbackServer("""{ "General": { "Type": "General", "Enabled": true, "EnableLoggly": true } }""");
        using var app = new AppHarness(settings: new()
        {
            ["RemoteLog:Address"] = remoteLog.Address,
            ["RemoteSettings:Address"] = remoteSettings.Address,
            ["Analytics:LogPlatformEvents"] = "true",
        });
        app.Advance(1.2);
        app.SubmitSignUpForm("ann.lee@example.org");
        AnswerWizard(app, "kg");
        app.FinishBackgroundWork();

        var shipped = remoteLog.Requests.Select(request => $"{request.Form["Message"]} {request.Form["Stack_Trace"]}").ToList();
        // Proves that a weight event was shipped at all; without it the checks for absent values
        // would pass on an empty list.
        Assert.Contains(shipped, line => line.Contains("bmiCalculatorWeightSet", StringComparison.Ordinal));
        Assert.DoesNotContain(shipped, line => line.Contains('@', StringComparison.Ordinal) || line.Contains("ann.lee", StringComparison.Ordinal));
        Assert.DoesNotContain(shipped, line => PersonalValue().IsMatch(line));
        // The local log does keep the address, so the rule concerns shipped lines alone. Single
        // also fails if the folder holds more than one log file.
        Assert.Contains("ann.lee@example.org", File.ReadAllText(Directory.GetFiles(app.Home.LogFolder).Single()));
    }

    [AvaloniaFact]
    public void A_guest_who_logs_out_leaves_no_account_on_the_backend()
    {
        using var app = FirstStart("EUR");
        app.Click("Skip for now");
        var guest = app.Profile.UserId;
        Assert.True(app.Profile.TempUser);
        // Stands in for the wizard: onboarding is marked complete and the catalogue loaded
        // directly, with a callback that throws so that a failed load ends the test.
        app.Profile.CompletedOnboarding = true;
        MealsDatabase.Instance.Load(app.Profile, null, () => throw new InvalidOperationException("The catalogue did not load."));
        app.FinishBackgroundWork();
        app.StartPlan();
        Assert.True(app.IsOpen<RegistrationWindow>());
        app.Press(PhysicalKey.Escape);
        // Shows that the guest's row existed, so the zero counts at the end mean it was removed
        // and not that it was never written.
        Assert.Equal(1, app.Backend.CountRows("accounts", $"id = '{guest}'"));

        app.OpenSettings("System");
        app.Click("Log out");
        // A guest has to confirm the log-out, whereas the registered user above goes straight to
        // the login screen.
        app.Click("Yes");
        app.FinishBackgroundWork();

        Assert.True(app.IsOpen<LoginScreen>());
        Assert.Equal((0, 0), (app.Backend.CountRows("accounts"), app.Backend.CountRows("days")));
    }

    [AvaloniaFact]
    public void A_calorie_counter_signs_up_fills_an_empty_slot_and_finds_it_eaten_after_a_restart()
    {
        using var app = FirstStart("EUR");
        AppConfig.Instance.Settings.CalorieCountingMode = true;
        app.SubmitSignUpForm();
        // Enter accepts whatever each step proposes. The loop stops at the home screen, or after 8
        // presses if that never opens, and then the clicks below fail.
        for (var step = 0; step < Questions + 3 && !app.IsOpen<HomeScreen>(); step++)
            app.Press(PhysicalKey.Enter);
        app.Advance(2);
        app.Screenshot("home-calorie-counting");

        var breakfast = MealsDatabase.Instance.GetMealInfo(MealsDatabase.Instance.GetMealsWithType(MealType.Breakfast)[0])!;
        app.Click("Choose");
        // Closing the gallery with an id returns that meal as the choice, so no card has to be
        // found and clicked.
        app.Find<MealsGalleryScreen>().Close(breakfast.Id);
        app.Settle();
        app.Click("I ate this");
        app.Advance(3);
        app.Restart();
        app.Advance(2);

        Assert.Equal((true, true), (app.Shows(breakfast.ShortDescription), app.Shows("Eaten")));
        // Breakfast is the one meal chosen and eaten, so the day's consumed calories must equal
        // its own.
        Assert.Equal(breakfast.NutritionalValuesData.Calories, DailyMenusManager.Instance.GetTodayMenu()!.CalculateConsumedCalories());
    }

    private static string TextOf(AppHarness app, string label) => AppHarness.TextsIn(app.Find(label)).Single();

    /// <summary>
    /// Matches a personal field with a value that is not masked, in any letter case: weight=70 and
    /// targetWeight=70 match, weight=[hidden] does not.
    /// </summary>
    [GeneratedRegex(
        @"(?i)\b(age|\w*weight\w*|height|bmi\w*|gender|pantssize|email|\w*calories|fat|protein|carbohydrates|sodium|fiber)=(?!\[hidden\])")]
    private static partial Regex PersonalValue();

    /// <summary>
    /// The currency is set before launch so that the app starts with it. The caller owns the
    /// harness and disposes it.
    /// </summary>
    private static AppHarness FirstStart(string currency)
    {
        var app = new AppHarness(beforeLaunch: harness => harness.Desktop.RegionCurrencyCode = currency);
        app.Advance(1.2);
        return app;
    }

    /// <summary>
    /// Texts are gathered before each click because the weight unit appears on one question and is
    /// gone by the end. The wheel is turned where kg is shown, so the lbs and st runs keep the
    /// proposed weight. One more Next and the last button then leave the wizard.
    /// </summary>
    private static void AnswerWizard(AppHarness app, string weightUnit)
    {
        var seen = new List<string>();
        for (var question = 0; question < Questions; question++)
        {
            seen.AddRange(app.Texts);
            if (app.Texts.Contains("kg"))
                app.Wheel(app.Find("Kilograms"), -1);
            app.Click("Next");
        }

        Assert.Contains(weightUnit, seen);
        app.Click("Next");
        app.Click("Plan my menu");
        Assert.False(app.IsOpen<BMICalculatorView>());
    }

    private static void ChooseDietAndSeeTutorial(AppHarness app, string diet)
    {
        app.Click(diet);
        app.Click("Next");
        app.Click("Show me how");
        app.Click("Next");
        app.Press(PhysicalKey.Enter);
        app.Press(PhysicalKey.Enter);
    }

    /// <summary>
    /// The restart between the two identical checks proves that the unconfirmed menu was stored and
    /// not just displayed.
    /// </summary>
    private static void AcceptSummary(AppHarness app)
    {
        app.Click("Start now");
        Assert.True(app.Shows("Confirm my menu"));

        app.Restart();
        Assert.True(app.Shows("Confirm my menu"));
        Assert.Equal((MealPlanState.NeedConfirmation, true), (app.Profile.MealPlanState, app.Profile.CompletedOnboarding));
        Assert.All(app.Profile.LastGeneratedWeeklyMenu!.Days, day => Assert.True(day.CalculateTotalNutritionalValues().Calories > 0));
    }
}
