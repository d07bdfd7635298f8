/*
 * Walks the body questions from gender to the waist size and on to the planner or home screen, and
 * plays the movie that can come between. A test signs up in the constructor, sets the profile as
 * it needs, then calls Open and moves on with Next, which presses Enter. The number of presses
 * decides which step is reached: gender, age, height, weight, activity, results, waist. Inserting
 * or removing a step therefore shifts the counts in these tests.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Account.Wizard;
using PlumVex.Account.Wizard.Steps;
using PlumVex.Home;
using PlumVex.Planner;
using PlumVex.Platform.Video;
using PlumVex.Shell.Widgets;
using PlumVex.Shell.Widgets.Pickers;

namespace PlumVex.Tests.Account;

public sealed class WizardTests : IDisposable
{
    private readonly AppHarness _app = new();

    public WizardTests() => _app.SignUp();

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Answers_survive_going_back_and_reach_the_profile_only_after_the_last_question()
    {
        Open();
        _app.Click("Male");
        Next("gender");
        _app.Wheel(_app.Find("Age"), 5);
        Next("age");
        _app.Press(PhysicalKey.PageDown);
        Next("height");
        _app.Press(PhysicalKey.ArrowDown);
        // Three presses lead from weight back to gender. The fourth has nowhere to go and must
        // leave the first step open.
        for (var step = 0; step < 4; step++)
            _app.Press(PhysicalKey.Escape);
        Assert.True(_app.IsOpen<BMIGenderSelectionPanel>());
        // Male was chosen on the screen, but the profile keeps its old value until the activity
        // question is answered.
        Assert.Equal(Gender.Female, _app.Profile.Gender);

        Next(times: 3);
        Next("weight");
        _app.Press(PhysicalKey.ArrowDown);
        Next("activity");

        var profile = _app.Profile;
        Assert.Equal(
            (Gender.Male, 40, 170f, 71f, ActivityGroup.ModActivity, 34),
            (profile.Gender, profile.Age, profile.Height, profile.Weight, profile.ActivityGroup, profile.PantsSize));
        // 71 kg at 1.70 m gives 71 / 2.89 = 24.57, shown as 24.6 in the current culture's format.
        Assert.True(_app.Shows($"Your BMI is {24.6:F1}"));
        _app.Screenshot("wizard-results");
    }

    /// <summary>
    /// The profile holds the US size, while the wheel shows it in the user's units: US 12 appears
    /// as 16 in Imperial. The waist is converted too: 35 inches are 88.9 cm, shown as 89.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(MeasurementUnits.US, Gender.Female, 12, 12, "35 inches")]
    [InlineData(MeasurementUnits.Imperial, Gender.Female, 12, 16, "89 cm")]
    [InlineData(MeasurementUnits.Metric, Gender.Male, 34, 44, "102 cm")]
    public void One_size_above_the_threshold_leads_through_the_movie(
        MeasurementUnits units, Gender gender, int usSize, int shown, string waist)
    {
        (_app.Profile.Gender, _app.Profile.PantsSize) = (gender, usSize);
        Open(units);
        Next(times: 6);
        Assert.Equal(shown, _app.Find<NumberWheel>().Value);
        Assert.True(_app.Shows(waist) && _app.Shows("Good news"));

        _app.Press(PhysicalKey.ArrowDown);
        _app.Screenshot("wizard-waist");
        _app.Click("Learn more");
        _app.Settle();
        _app.Screenshot("wizard-movie");
        // One step down the wheel is one US size up, whatever number the wheel displayed, so the
        // stored 12 becomes 13.
        Assert.Equal(usSize + 1, _app.Profile.PantsSize);

        _app.Click("Skip");
        // Skipping the movie must open the planner once, not a second one on top.
        Assert.Single(_app.FindAll<MenuPlannerView>());
    }

    [AvaloniaTheory]
    [InlineData("Male")]
    [InlineData("Female")]
    public void Every_drawing_of_the_activity_step_shows_the_chosen_gender(string gender)
    {
        // The panel starts at NoActivity and moves down once per enum value, so the level named in
        // a failure is right as long as the panel follows the enum's order.
        _app.Profile.ActivityGroup = ActivityGroup.NoActivity;
        Open();
        _app.Click(gender);
        Next(times: 4);
        var word = gender.ToLowerInvariant();
        foreach (var level in Enum.GetValues<ActivityGroup>())
        {
            var drawings = _app.FindAll<Art>(_app.Find<BMIActivitySelectionPanel>()).Select(art => art.Source ?? "").ToList();
            // The name is split at its hyphens and compared by whole words, because a plain search
            // for "male" would also succeed within "female".
            Assert.All(drawings, name => Assert.True(
                name.Split('-').Contains(word), $"{level} shows \"{name}\" to a user who chose {word}"));
            _app.Screenshot($"wizard-activity-{word}-{(int)level}");
            _app.Press(PhysicalKey.ArrowDown);
        }
    }

    [AvaloniaFact]
    public void Without_a_size_the_waist_step_waits_for_one()
    {
        _app.Profile.PantsSize = BMIWaistMeasurementPanel.NoSize;
        Open();
        // Six presses reach the waist step; the seventh must have no effect while no size is
        // chosen.
        Next(times: 7);
        Assert.False(_app.Find<Button>("_nextButton").IsEnabled);

        _app.Press(PhysicalKey.ArrowDown);
        Next();
        Assert.True(_app.IsOpen<MenuPlannerView>());
    }

    [AvaloniaFact]
    public void Own_targets_outlast_a_change_of_units_but_not_of_the_body()
    {
        _app.Profile.AdvancedDietSettings = new() { GoalWeightInKg = 99, RecommendedDailyIntake = new() { Calories = 4321 } };
        _app.Restart();
        Open();
        Next(times: 2);
        _app.Click("Change units");
        _app.Click("Next");
        _app.Click("Next");
        Next();
        // The goal of 99 kg was set by hand and is still there after the units have changed, since
        // the body itself is the same.
        Assert.Equal((MeasurementUnits.US, 99f), (_app.Profile.MeasurementUnits, _app.Profile.GetGoalWeight()));

        // Going back and turning the wheel changes a body measurement. That drops the user's own
        // 4321 calories, and the calculated intake applies again, also after a restart.
        _app.Press(PhysicalKey.Escape);
        _app.Press(PhysicalKey.ArrowDown);
        Next();
        _app.Restart();
        Assert.Equal(_app.Profile.CalculateRecommendedDailyIntake().Calories, _app.Profile.GetRecommendedDailyIntake().Calories);
    }

    [AvaloniaFact]
    public void Answers_saved_in_an_outage_wait_for_the_backend_and_a_healthy_weight_skips_the_waist_step()
    {
        _app.Profile.Weight = 55;
        Open();
        _app.Backend.Stop();
        // The fifth press leaves the activity step, where the answers are saved. With the backend
        // down they queue up as waiting changes, and the wizard goes on regardless.
        Next(times: 5);
        Assert.False(_app.IsOpen<BMIActivitySelectionPanel>());
        Assert.True(ServerAdapter.Instance.WaitingChangesCount > 0);

        _app.Backend.Start();
        // One press from the results opens the planner directly, where a weight above the
        // threshold would lead to the waist step.
        Next(times: 1);
        Assert.True(_app.IsOpen<MenuPlannerView>());
        _app.Advance(5);
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaFact]
    public void A_new_calorie_counter_is_told_the_budget_and_starts_with_an_empty_week_also_in_an_outage()
    {
        (AppConfig.Instance.Settings.CalorieCountingMode, _app.Profile.CompletedOnboarding) = (true, false);
        Open();
        Next(times: 5);
        Assert.True(_app.Shows($"{_app.Profile.GetRecommendedDailyIntake().Calories:N0} calories"));
        _app.Backend.Stop();
        // Finishing must work without the backend: onboarding and the plan's state change at once,
        // and the queue is sent after the backend returns.
        Next("calorie-budget");
        Assert.Equal((true, MealPlanState.InProgress), (_app.Profile.CompletedOnboarding, _app.Profile.MealPlanState));
        Assert.True(_app.IsOpen<HomeScreen>());

        _app.Backend.Start();
        _app.Advance(5);
        Assert.Equal(0, ServerAdapter.Instance.WaitingChangesCount);
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_movie_closes_once_at_its_end_or_when_it_cannot_be_played(bool playable)
    {
        var closes = 0;
        var movie = _app.Controller.ShowMovieScreen();
        movie.OnClose += _ => closes++;
        if (!playable)
            movie.FindControl<VideoPlayer>("_videoPlayer")!.Source = "missing.webp";
        _app.Advance(0.2);
        // The length of 25 seconds appears only if the file could be opened.
        Assert.Equal(playable, _app.Shows("00:25"));

        // Jumps past the end of the playable movie. The other has no end to reach, so for both the
        // count shows that closing was reported exactly once.
        _app.Jump(TimeSpan.FromSeconds(25));
        Assert.Equal(1, closes);
    }

    /// <summary>
    /// The units are set before the wizard is shown, so its steps are built with them.
    /// </summary>
    private void Open(MeasurementUnits units = MeasurementUnits.Metric)
    {
        _app.Profile.MeasurementUnits = units;
        _app.Controller.CloseAllViews();
        _app.Controller.ShowBMICalculatorView();
        _app.Settle();
    }

    /// <summary>
    /// The picture is taken before Enter is pressed, so its name belongs to the step being left.
    /// With several presses it shows just the first of them.
    /// </summary>
    private void Next(string? picture = null, int times = 1)
    {
        if (picture is not null)
            _app.Screenshot("wizard-" + picture);
        for (var press = 0; press < times; press++)
            _app.Press(PhysicalKey.Enter);
    }
}
