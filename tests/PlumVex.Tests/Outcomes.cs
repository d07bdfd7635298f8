namespace PlumVex.Tests;

public static class Outcomes
{
    /// <summary>Runs an operation to its end and says whether it succeeded. It must report exactly one outcome.</summary>
    public static bool Succeeds(this TestScene app, Action<Action, Action> operation)
    {
        List<bool> outcomes = [];
        operation(() => outcomes.Add(true), () => outcomes.Add(false));
        app.FinishBackgroundWork();
        return Assert.Single(outcomes);
    }
}
