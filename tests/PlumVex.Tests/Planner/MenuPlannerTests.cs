/*
 * Plays the menu planner as a user would, from choosing diets through swiping meals to the summary
 * and the finished menu. Most steps go through clicks, keys and drags on the harness, and the
 * results are read from the deck on the open screen, the profile and the meals database. The
 * profile's flags for onboarding and the first visit decide which steps appear, so they must be
 * set before the planner is opened. Time moves only when the harness advances it, which lets a
 * test press keys in the middle of a card's flight.
 */
using Avalonia;
using Avalonia.Automation;
using Avalonia.Controls;
using Avalonia.Headless;
using Avalonia.Input;
using PlumVex.Planner;
using PlumVex.Planner.HealthBar;
using PlumVex.Planner.RemoveMeals;
using PlumVex.Planner.Summary;
using PlumVex.Planner.Swiping;
using PlumVex.Shell.Navigation;

namespace PlumVex.Tests.Planner;

public sealed class MenuPlannerTests : IDisposable
{
    private readonly AppHarness _app = new();

    public MenuPlannerTests() => _app.SignUp();

    /// <summary>
    /// Read from the screen at each use, so the planner must be open whenever it is asked for.
    /// </summary>
    private MealDeck Deck => _app.Find<MenuPlannerScreen>().Deck;

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_first_visit_leads_from_the_diets_through_28_likes_to_a_menu_that_awaits_confirmation()
    {
        _app.Profile.CompletedOnboarding = false;
        Open(requireMenuConfirmation: false);
        _app.Screenshot("planner-diets-first");
        _app.Click("Skip");
        _app.Screenshot("planner-intro");
        Assert.True(_app.Shows($"{_app.Profile.GetRecommendedDailyIntake().Calories:N0}"));
        _app.Click("Show me how");
        _app.Screenshot("planner-tutorial");
        _app.Click("Next");
        _app.Press(PhysicalKey.Enter);
        _app.Screenshot("planner-tutorial-last");
        _app.Press(PhysicalKey.Enter);

        var disliked = Deck.GetCurrentMealId();
        // One dislike comes before the likes, so that both kinds of rating can be followed into
        // the meals database at the end.
        _app.Press(PhysicalKey.ArrowLeft);
        // 28 likes complete the deck: seven for each of four meal types.
        for (var like = 0; like < 28; like++)
        {
            _app.Press(PhysicalKey.ArrowRight);
            if (like == 11)
                _app.Screenshot("planner-card");
        }

        var liked = Deck.LikedMeals.First();
        _app.Screenshot("planner-complete");
        _app.Click("Build my menu");
        _app.Screenshot("planner-preparing");
        // Long enough for the preparing screen to give way to the summary.
        _app.Advance(16);
        _app.Screenshot("planner-summary");
        var intake = _app.Profile.GetRecommendedDailyIntake();
        Assert.True(_app.Shows($"{intake.Calories:N0}"));
        // The targets shown in the summary must also be the ones stored with each day of the menu.
        Assert.All(_app.Profile.LastGeneratedWeeklyMenu!.Days, day => Assert.Equal(intake, day.RecommendedNutritionalValues));
        _app.Click("Start now");

        // The menu awaits confirmation although the planner was opened with false for it, since
        // onboarding was not yet completed.
        Assert.Equal((MealPlanState.NeedConfirmation, true), (_app.Profile.MealPlanState, _app.Profile.CompletedOnboarding));
        Assert.Equal(MealLikedState.Liked, MealsDatabase.Instance.GetMealInfo(liked)!.MealLikedState);
        Assert.Equal(MealLikedState.Disliked, MealsDatabase.Instance.GetMealInfo(disliked)!.MealLikedState);
        _app.Advance(2);
        Assert.True(_app.Shows("Confirm my menu"));
    }

    [AvaloniaFact]
    public void Diets_that_clash_cannot_be_chosen_and_the_choice_keeps_the_users_own_targets()
    {
        // Values that no calculation would give for this user, so they are easy to tell from
        // calculated ones.
        var own = new AdvancedDietSettings { GoalWeightInKg = 99, RecommendedDailyIntake = new() { Calories = 4321 } };
        _app.Profile.AdvancedDietSettings = new(own);
        DietCalculator.CustomAdvancedDietSettings = _app.Profile.AdvancedDietSettings;
        Open();
        _app.Click("Keto");
        // A chosen diet keeps its own tile enabled, which is how it can be taken back. Keto rules
        // out the rest.
        Assert.Equal(["Keto"], EnabledDiets());
        _app.Click("Keto");
        _app.Click("Paleo");
        _app.Click("Sugar Free");
        Assert.DoesNotContain(EnabledDiets(), diet => diet is "Keto" or "Vegetarian");
        _app.Screenshot("planner-diets");

        // Pressing a chosen diet again removes it, and with Paleo gone Vegetarian can be chosen.
        _app.Click("Paleo");
        _app.Click("Vegetarian");
        _app.Click("Next");
        // Sugar Free was pressed first but comes second, so the stored order is not the order of
        // the presses.
        Assert.Equal([DietPreference.Vegetarian, DietPreference.SugarFree], _app.Profile.DietPreferences);
        Assert.True(_app.Shows("4,321"));
        // Escape goes back one step to the diets, where the choice still stands and keeps Paleo
        // ruled out.
        _app.Press(PhysicalKey.Escape);
        Assert.DoesNotContain("Paleo", EnabledDiets());

        // After a restart the settings have to come from storage. The goal of 99 is returned in
        // place of one worked out from the gender, age and height passed in.
        _app.Restart();
        Assert.Equal((4321, 99f), (_app.Profile.GetRecommendedDailyIntake().Calories, DietCalculator.GetGoalWeight(Gender.Female, 30, 170)));
        Assert.True(_app.Profile.AdvancedDietSettings == own);
    }

    [AvaloniaFact]
    public void Without_targets_of_the_users_own_the_diet_step_works_them_out_stores_nothing_and_follows_the_weight()
    {
        _app.Profile.UseCalculatedDietSettings();
        Open();
        _app.Click("Keto");
        _app.Click("Next");

        var keto = _app.Profile.CalculateRecommendedDailyIntake().Calories;
        Assert.True(_app.Shows($"{keto:N0}"));
        // A file here would freeze the targets, and the change of weight below could no longer
        // move them.
        Assert.False(File.Exists(_app.Home.DataPath("/AdvancedDietSettings.json")));

        // The weight changes after the diet step, so a result kept from that step would differ
        // from a new calculation.
        _app.Profile.Weight -= 20;
        Assert.Equal(_app.Profile.CalculateRecommendedDailyIntake(), _app.Profile.GetRecommendedDailyIntake());
        Assert.NotEqual(keto, _app.Profile.GetRecommendedDailyIntake().Calories);
    }

    [AvaloniaFact]
    public void Only_a_long_swipe_decides_and_undo_brings_the_meal_back()
    {
        OpenSwiping();
        var first = Deck.GetCurrentMealId();
        // The limit is 250 pixels and must be passed: at 250 the card returns, at 251 it is rated,
        // and the sign gives the direction.
        foreach (var (pixels, liked, disliked) in new[] { (250, 0, 0), (-250, 0, 0), (251, 1, 0), (-251, 0, 1) })
        {
            _app.DragFrom(new Point(600, 360), new Vector(pixels, 0));
            Assert.Equal((liked, disliked), (Deck.LikedMeals.Count(), Deck.DislikedMeals.Count()));
            // Undo runs after the short swipes too, where there is nothing to take back and the
            // first meal must stay.
            _app.Press(PhysicalKey.Backspace);
            _app.Settle();
            Assert.Equal(first, Deck.GetCurrentMealId());
        }

        // The button is never released, so the picture shows the card while it is held, 260 pixels
        // from where it was taken.
        _app.MouseDown(new Point(800, 360));
        _app.DragTo(new Point(1060, 360));
        _app.Settle();
        _app.Screenshot("planner-dragging");
    }

    [AvaloniaFact]
    public void Leaving_the_swiping_asks_first_when_likes_would_be_lost_and_staying_keeps_them()
    {
        // With the first visit over, Show me how leads straight to the cards, where the arrow keys
        // already count.
        _app.Profile.CompletedOnboarding = _app.Profile.FirstTimeInMenuPlanner = false;
        Open();
        _app.Click("_nextButton");
        _app.Click("Show me how");
        _app.Press(PhysicalKey.ArrowRight);
        _app.Press(PhysicalKey.ArrowRight);
        _app.Settle();

        _app.Press(PhysicalKey.Escape);
        Assert.True(_app.Shows("Leave the planner?"));
        _app.Screenshot("planner-leave-question");
        _app.Click("Keep choosing");
        Assert.Equal(2, Deck.LikedMeals.Count());
        // A third like shows that the keys work again once the question is closed.
        _app.Press(PhysicalKey.ArrowRight);
        Assert.Equal(3, Deck.LikedMeals.Count());

        // The back button asks the same question as Escape. Leave then returns to the step before
        // the swiping, not out of the planner.
        _app.Click("_backButton");
        _app.Click("Leave");
        Assert.False(_app.IsOpen<MenuPlannerScreen>());
        Assert.True(_app.Shows("Show me how"));
    }

    [AvaloniaFact]
    public void Leaving_the_swiping_before_any_like_asks_nothing()
    {
        // A dislike alone does not count as work to lose, so leaving needs no answer.
        OpenSwiping();
        _app.Press(PhysicalKey.ArrowLeft);
        _app.Settle();
        _app.Press(PhysicalKey.Escape);
        Assert.False(_app.IsOpen<MenuPlannerScreen>());
        Assert.False(_app.Shows("Leave the planner?"));
    }

    [AvaloniaFact]
    public void Presses_during_a_flight_are_each_acted_on_in_order_when_it_ends()
    {
        OpenSwiping();
        // Without settling, the next press falls while the card is still in flight and has to wait
        // its turn.
        _app.Click("Like", settle: false);
        _app.Click("Like", settle: false);
        _app.Press(PhysicalKey.ArrowRight, settle: false);
        _app.Advance(5);
        Assert.Equal(3, Deck.LikedMeals.Count());

        // Like, undo, dislike from 3 likes gives 4, then 3, then 1 dislike. Losing the undo would
        // give 4 and 1, and running it last would give 4 and 0.
        _app.Press(PhysicalKey.ArrowRight, settle: false);
        _app.Frame(0.3);
        _app.Press(PhysicalKey.Backspace, settle: false);
        _app.Frame(0.3);
        _app.Press(PhysicalKey.ArrowLeft, settle: false);
        _app.Advance(5);
        Assert.Equal((3, 1), (Deck.LikedMeals.Count(), Deck.DislikedMeals.Count()));
    }

    [AvaloniaTheory]
    [InlineData("Like", 1.0)]
    [InlineData("Like", 0.5)]
    [InlineData("Dislike", 0.3)]
    [InlineData("ArrowRight", 0.6)]
    [InlineData("ArrowLeft", 0.6)]
    [InlineData("ArrowRight", 0.3)]
    public void Ten_presses_at_a_steady_pace_rate_ten_meals(string press, double secondsApart)
    {
        OpenSwiping();
        for (var count = 0; count < 10; count++)
        {
            if (press.StartsWith("Arrow", StringComparison.Ordinal))
                _app.Press(press == "ArrowRight" ? PhysicalKey.ArrowRight : PhysicalKey.ArrowLeft, settle: false);
            else
                _app.Click(press, settle: false);
            _app.Advance(secondsApart);
        }

        // Presses that came faster than the cards fly are still waiting, and this gives them time
        // to be carried out.
        _app.Advance(12);
        var liked = press is "Like" or "ArrowRight" ? 10 : 0;
        Assert.Equal((liked, 10 - liked), (Deck.LikedMeals.Count(), Deck.DislikedMeals.Count()));
        // The counter on screen follows likes only, so ten dislikes leave it at 0 of 28.
        Assert.True(_app.Shows($"{liked} of 28"));
    }

    [AvaloniaFact]
    public void The_keys_rest_while_the_meal_window_is_open()
    {
        OpenSwiping();
        _app.Click("Meal picture");
        _app.Press(PhysicalKey.ArrowRight);
        Assert.Empty(Deck.LikedMeals);

        _app.Press(PhysicalKey.Escape);
        _app.Press(PhysicalKey.ArrowRight);
        Assert.Single(Deck.LikedMeals);
    }

    [AvaloniaFact]
    public void A_keto_user_who_skips_gets_the_keto_summary_and_the_menu_goes_to_the_listener()
    {
        WeeklyMenu? generated = null;
        // The listener is added before the planner opens, so that it is there when the menu is
        // generated.
        EventsManager.WeeklyMenuGeneratedEvent.Add(menu => generated = menu);
        _app.Profile.DietPreferences = [DietPreference.Keto];
        OpenSwiping();
        Assert.False(_app.IsOpen<MenuPlannerHealthLevelPanel>());

        _app.Click("Skip");
        _app.Click("I'm Sure");
        _app.Advance(16);
        _app.Screenshot("planner-keto-summary");
        Assert.True(_app.IsOpen<MenuPlannerKetoSummaryScreen>());
        _app.Click("Start now");

        Assert.All(generated!.Days, day => Assert.True(day.IsContainingNonEmptyMeals()));
        Assert.NotEqual(MealPlanState.NeedConfirmation, _app.Profile.MealPlanState);
    }

    [AvaloniaFact]
    public void A_catalogue_that_fails_is_tried_again_and_leaving_restores_the_top_bar()
    {
        TopMenu.Instance.HideAllButtons();
        TopMenu.Instance.SetHomeButtonStatus(true);
        // Emptying the catalogue forces the planner to load it, which fails while the backend is
        // stopped.
        MealsDatabase.Instance.Reset();
        _app.Backend.Stop();
        OpenSwiping();
        // The backend must be back before OK is pressed, since that press starts the next attempt.
        _app.Backend.Start();
        _app.Click("OK");
        Assert.NotNull(Deck.GetCurrentMealId());

        _app.Controller.CloseAllViews();
        // Only the home button was on show before the planner opened, so the bar must return to
        // that state and not to all its buttons.
        Assert.Equal(["_homeButton"], _app.FindAll<Button>(TopMenu.Instance).Select(button => button.Name));
    }

    [AvaloniaFact]
    public void The_two_page_intro_ends_at_the_diets()
    {
        Open();
        MenuPlannerView.Instance.ShowTwoPageIntroScreen();
        _app.Settle();
        _app.Screenshot("planner-two-page-intro-1");
        _app.Click("Show me how");
        _app.Screenshot("planner-two-page-intro-2");
        _app.Click("Start menu planning");
        Assert.Contains("Keto", EnabledDiets());
    }

    [AvaloniaFact]
    public void Removed_meals_are_reported_and_the_last_one_closes_the_panel()
    {
        var ids = MealsDatabase.Instance.GetMealsWithType(MealType.Lunch).Take(3).ToList();
        var reports = new List<string>();
        var panel = Utilities.InstantiateAndBind<MenuPlannerRemoveMealsPanel>(_app.Scene.Canvas);
        panel.Init(MealType.Lunch, ids.ConvertAll(id => MealsDatabase.Instance.GetMealInfo(id)!));
        panel.OnMealRemoved += reports.Add;
        panel.OnClosed += () => reports.Add("closed");
        _app.Settle();
        _app.Screenshot("planner-remove-meals");

        ids.ForEach(_ => _app.Click("Remove"));

        // Removals are reported in list order, and the panel closes by itself after the third.
        Assert.Equal([.. ids, "closed"], reports);
    }

    [AvaloniaFact]
    public void The_health_bar_changes_colour_every_two_levels_and_ignores_a_level_above_ten()
    {
        // The cases share one bar and their order matters: level 3 turns it orange, and 11 must
        // leave that orange alone. A level below zero is not ignored but shown as red.
        var bar = new MenuPlannerHealthLevelPanel();
        (int, HealthBarColor)[] cases =
        [
            (-1, HealthBarColor.Red), (2, HealthBarColor.Red), (8, HealthBarColor.LightGreen), (9, HealthBarColor.Green),
            (3, HealthBarColor.Orange), (11, HealthBarColor.Orange),
        ];
        foreach (var (level, color) in cases)
        {
            bar.SetHealthLevel(level);
            Assert.Equal(color, bar.ActiveColor);
        }
    }

    private void Open(bool requireMenuConfirmation = true)
    {
        _app.Controller.ShowMenuPlannerView(requireMenuConfirmation);
        _app.Settle();
    }

    /// <summary>
    /// With the first visit marked as over, the planner opens on the cards, without the
    /// introduction or tutorial.
    /// </summary>
    private void OpenSwiping()
    {
        _app.Profile.FirstTimeInMenuPlanner = false;
        Open(requireMenuConfirmation: false);
    }

    /// <summary>
    /// Gives the accessible names of the enabled tiles, so a missing name means that the diet is
    /// ruled out or that the diet step is not on show.
    /// </summary>
    private List<string?> EnabledDiets() =>
        [.. _app.FindAll<Button>().Where(button => button is { Name: "_button", IsEnabled: true }).Select(AutomationProperties.GetName)];
}
