/*
 * Raises the app's events and reads from AchievementsManager what they did to the achievements.
 * Each test has its own signed-up app, because xUnit builds the class anew for each one. Status,
 * EatMeal and Weigh are the shared steps; Weigh also updates the profile, which the event alone
 * would leave to the caller. Time moves by Jump and Advance, so streaks and delayed saves need no
 * real waiting.
 */
using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Achievements.Kinds;

namespace PlumVex.Tests.Motivation;

public sealed class AchievementsTests : IDisposable
{
    private readonly AppHarness _app = new();

    public AchievementsTests() => _app.SignUp();

    private static AchievementsManager Manager => AchievementsManager.Instance;

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void Meals_count_once_each_and_for_all_goals_side_by_side()
    {
        // One event feeds both goals: Meals1 is completed and Meals10 stands at 1 of 10, which is
        // 10 percent. The second call reports the same meal with again set and must leave the
        // count at 1.
        EatMeal();
        EatMeal(again: true);

        Assert.Equal((true, 1, 10), (Status("Meals1").Completed, Status("Meals10").EventCount, Status("Meals10").ProgressPercentage));
        Assert.Equal("Meals10", Manager.GetNextAchievemenForType(AchievementKinds.MarkedMealAsEaten).Id);
    }

    [AvaloniaFact]
    public void Streaks_survive_47_hours_between_menus_and_no_missed_day_between_visits()
    {
        // Each gap passes before its event. After 47 hours the streak grows to 2; after 48 it
        // starts over at 1.
        Assert.Equal([1, 2, 1], CountsAfter([0, 47, 48], () => EventsManager.RaiseFollowedDailyMenuEvent(new DailyMenu()), "Menus7"));
        // Visits differ from menus: the first one and a second at the same hour leave 0, each 24
        // hours add one, and a gap of 48 hours falls back to 0 instead of 1.
        Assert.Equal([0, 0, 1, 2, 0], CountsAfter([0, 0, 24, 24, 48], EventsManager.RaiseSessionStartedEvent, "Visits7"));

        // The clock is never set back, so the visits go on from the time at which the menus ended.
        int[] CountsAfter(int[] hours, Action raise, string id) => Array.ConvertAll(hours, gap =>
        {
            _app.Jump(TimeSpan.FromHours(gap));
            raise();
            return Status(id).EventCount;
        });
    }

    // The step begins at 70 kg; the goal is about 52 kg.
    [AvaloniaTheory]
    [InlineData(new[] { 69.5f }, 50, false)]
    [InlineData(new[] { 50f }, 100, true)]
    [InlineData(new[] { 54f }, 100, true)]
    [InlineData(new[] { 34f }, 0, false)]
    [InlineData(new[] { 90f }, 0, false)]
    [InlineData(new[] { 50f, 90f }, 0, false)]
    [InlineData(new[] { 50f, 60f }, 100, true)]
    public void A_weight_step_counts_only_what_brings_the_latest_weight_closer_to_the_goal(float[] weights, int progress, bool completed)
    {
        // The weight is set before the restart because the step takes its start from it. The step
        // runs from 70 to 69, so 69.5 is half of it. A weight of 54 or 50 is nearer to the goal
        // than 70 and completes it, while 34 is about 18 kg away, as far as 70, and gives 0. After
        // 50 and then 90 the later weight decides: 0 again.
        _app.Profile.Weight = 70;
        Manager.RestartWeightSteps();
        foreach (var weight in weights)
            Weigh(weight);

        Assert.Equal((progress, completed), (Status("WeightStep").ProgressPercentage, Status("WeightStep").Completed));
        Assert.Equal(completed, Manager.CanCollect("WeightStep"));
    }

    [AvaloniaFact]
    public void A_weight_far_past_the_goal_begins_the_step_again_heading_back()
    {
        _app.Profile.Weight = 70;
        Manager.RestartWeightSteps();
        Weigh(34);

        // The new step starts at 34 and aims at 35, upwards, since the goal now lies above.
        // Reaching 35 then makes it collectable.
        Assert.Equal(new WeightStep(34, 35, 1), WeightStep.Of(Status("WeightStep")));
        Weigh(35);
        Assert.True(Manager.CanCollect("WeightStep"));
    }

    [AvaloniaFact]
    public void A_weight_step_is_a_kilogram_pays_once_and_restarts_with_a_new_goal()
    {
        _app.Profile.Weight = 90;
        Manager.RestartWeightSteps();
        Weigh(89.5f);
        // Half a kilogram is 50 percent, and collecting an unfinished step must pay nothing.
        Manager.CollectBonus("WeightStep");
        Assert.Equal((50, 0), (Status("WeightStep").ProgressPercentage, _app.Profile.Score));

        Weigh(89);
        Manager.CollectBonus("WeightStep");
        // The first call pays 200 and begins the step from 89 to 88. This second one meets that
        // unfinished step, so the score stays at 200 and the new bonus of 400 is not paid.
        Manager.CollectBonus("WeightStep");
        Assert.Equal(new WeightStep(89, 88, 2), WeightStep.Of(Status("WeightStep")));
        Assert.Equal((400, 200), (Status("WeightStep").Bonus, _app.Profile.Score));

        // A goal moved by 0.5 kg keeps the running step; moved by 0.6 kg it sends the index back
        // to 1.
        EventsManager.RaiseGoalWeightUpdatedEvent(70, 70.5f);
        Assert.Equal(2, WeightStep.Of(Status("WeightStep")).Index);
        EventsManager.RaiseGoalWeightUpdatedEvent(70, 70.6f);
        Assert.Equal(1, WeightStep.Of(Status("WeightStep")).Index);
    }

    [AvaloniaFact]
    public void Quitting_at_once_keeps_the_progress_and_the_collected_bonus()
    {
        EatMeal();
        Manager.CollectBonus("Meals1");
        // No time passes before the restart, so progress that waited for a delayed save would be
        // lost here.
        _app.Restart();

        Assert.Equal((true, 1), (Status("Meals1").BonusCollected, Status("Meals10").EventCount));
    }

    [AvaloniaFact]
    public void A_failed_load_never_replaces_the_backend_copy_even_after_a_restart()
    {
        EatMeal();
        EatMeal();
        // Three seconds let the two meals reach the backend. Deleting the local files and
        // resetting the manager then leaves the backend's copy as the sole source.
        _app.Advance(3);
        Array.ForEach(Directory.GetFiles(_app.Home.DataFolder, "Achievements*"), File.Delete);
        Manager.Reset();

        _app.Backend.Stop();
        var completed = false;
        Manager.LoadAchievementsStatusFromServer(() => completed = true);
        _app.Advance(3);
        // The load calls back even though the backend is down, and the app goes on with a count of
        // 0. That 0 is what must not be sent later.
        Assert.Equal((true, 0), (completed, Status("Meals10").EventCount));

        _app.Backend.Start();
        _app.Restart();
        // Gives a wrong upload of the empty progress time to happen before the backend's copy is
        // read again.
        _app.Advance(3);
        Manager.LoadAchievementsStatusFromServer();
        _app.Settle();
        Assert.Equal(2, Status("Meals10").EventCount);
    }

    [AvaloniaFact]
    public void Logout_starts_afresh_and_sends_nothing()
    {
        EatMeal();
        _app.Controller.Logout();
        // Clearing the log after the logout means that what is found below was written later, such
        // as a save that was still pending.
        _app.LogLines.Clear();
        _app.Advance(3);

        Assert.Equal(0, Status("Meals10").EventCount);
        Assert.DoesNotContain(_app.LogLines, line => line.Contains("AchievementsData", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_app.Home.DataFolder, "Achievements*"));
    }

    private static AchievementStatus Status(string id) => Manager.GetAchievementStatusById(id)!;

    private static void EatMeal(bool again = false) =>
        EventsManager.RaiseMealMarkedAsEatenEvent(new DailyMenu(), new DailyMenu.MealData(), again);

    /// <summary>
    /// The right side is read before anything is assigned, so old keeps the previous weight, and
    /// the profile already holds the new one when the event is raised.
    /// </summary>
    private void Weigh(float weight)
    {
        (var old, _app.Profile.Weight) = (_app.Profile.Weight, weight);
        EventsManager.RaiseWeightUpdatedEvent(old, weight);
    }
}
