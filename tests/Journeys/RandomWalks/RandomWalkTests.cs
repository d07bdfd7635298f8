/*
 * Runs a seeded random walk through the app twice, once with nobody signed up and once with an
 * account and a started plan, and writes what the walk met to the test output.
 */
namespace PlumVex.Journeys.RandomWalks;

/// <summary>Set WALK_STEPS for a longer walk and WALK_SEED for another one.</summary>
public sealed class RandomWalkTests(ITestOutputHelper output)
{
    [AvaloniaTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aimless_use_breaks_nothing(bool withPlan)
    {
        using var app = new AppHarness();
        if (withPlan)
        {
            app.SignUp();
            app.StartPlan();
        }

        var walk = new RandomWalk(app, Setting("WALK_SEED", 1));
        walk.Take(Setting("WALK_STEPS", 400));
        output.WriteLine("Met: " + string.Join(", ", walk.Met));
    }

    /// <summary>
    /// An unset variable, or one that is no whole number, gives byDefault.
    /// </summary>
    private static int Setting(string name, int byDefault) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) ? value : byDefault;
}
