/*
 * Checks how points turn into levels and level-up events, and that the pop-up for points goes away
 * unaided.
 */
using PlumVex.Motivation.Points;

namespace PlumVex.Tests.Motivation;

public sealed class ScoreTests
{
    [AvaloniaFact]
    public void Only_earned_points_raise_a_level_up_and_a_jump_raises_one()
    {
        using var app = new AppHarness();
        var scores = ScoreManager.Instance;
        List<int> levelUps = [];
        EventsManager.LevelUpEvent.Add(levelUps.Add);

        // The scores are 299, 299, 300 and 5,300. Level 2 comes at 300, and the jump to level 5
        // raises one event, not three.
        foreach (var points in (int[])[299, 0, 1, 5_000])
            scores.AddScore(points, $"test {points}");
        // Setting the score directly raises no event, however many levels it passes.
        scores.Score = 900_000;

        Assert.Equal([2, 5], levelUps);
        // A score below zero is level 0, and 30 is the highest level, from 664,000 on.
        Assert.Equal([0, 1, 13, 29, 30, 30], ((int[])[-1, 0, 81_999, 663_999, 664_000, 727_000]).Select(scores.GetLevelForScore));
    }

    [AvaloniaFact]
    public void The_points_pop_up_shows_the_reward_and_closes_by_itself()
    {
        using var app = new AppHarness();
        app.Controller.ShowPointsRewardPanel(1000);
        app.Advance(1);
        Assert.True(app.Shows($"+{1000:N0} points"));
        app.Screenshot("points-reward");

        app.Advance(1.5);

        Assert.False(app.IsOpen<PointsRewardPanel>());
    }
}
