/*
 * Checks the summary at the end of a week: the rule for a reached weight goal on its own, and then
 * the whole window, walked forwards and backwards with the backend stopped.
 */
using Avalonia.Input;
using PlumVex.Planner.WeekSummary;

namespace PlumVex.Tests.Planner;

public sealed class WeekSummaryTests
{
    /// <summary>
    /// The height is 170. From 45 the weight has to rise, at 65 it must not rise, from 75 a loss
    /// counts, and at 90 an unchanged weight is not enough.
    /// </summary>
    [Theory]
    [InlineData(45, 45.5f, true)]
    [InlineData(45, 45, false)]
    [InlineData(65, 65, true)]
    [InlineData(65, 65.1f, false)]
    [InlineData(75, 70, true)]
    [InlineData(90, 90, false)]
    public void The_goal_follows_the_group_in_which_the_week_began(float before, float after, bool achieved) =>
        Assert.Equal(achieved, WeeklyMenuSummaryWeightMeasurementMotivationPanel.IsGoalAchieved(170, before, after));

    [AvaloniaFact]
    public void Untouched_stones_keep_the_weight_and_each_answer_shows_once_even_offline()
    {
        using var app = new AppHarness();
        app.SignUp();
        (app.Profile.Height, app.Profile.Weight, app.Profile.MeasurementUnits) = (170, 80.1f, MeasurementUnits.Imperial);
        var updates = 0;
        EventsManager.WeightUpdatedEvent.Add((_, _) => updates++);
        app.Backend.Stop();
        app.Controller.ShowWeeklyMenuSummaryWindow();
        app.Settle();
        Assert.False(app.Shows("Next"));
        app.Press(PhysicalKey.Escape);
        app.Click("Stay");

        app.Click("3 stars");
        app.Click("Next");
        Assert.True(app.Shows("Some weeks are harder"));
        app.Click("Back");
        app.Click("Next");
        Assert.True(app.Shows("Last time: 12st 9lbs"));
        app.Click("Next");
        Assert.True(app.Shows("One week is only one week"));
        app.Click("Back");
        app.Click("Next");
        app.Type("Menu name", "Week one");
        app.Type("Notes", "Fine");
        app.Click("Save menu");
        // The save fails offline, so its button stays, and Next still leads on without it.
        Assert.True(app.Shows("Save menu"));
        app.Click("Next");
        app.Click("Done");

        Assert.Equal((80.1f, 0, true), (app.Profile.Weight, updates, app.Profile.WeeklyMenuSummaryShown));
        Assert.False(app.IsOpen<ModalWindow>());
    }
}
