namespace PlumVex.Platform.Routines;

public static class RoutineExtensions
{
    /// <summary>Runs <paramref name="body"/> at once up to its first wait. An exception is logged and ends only this routine.</summary>
    public static Routine StartRoutine(this Lifetime owner, Func<Routine, Task> body)
    {
        var routine = new Routine(owner);
        routine.Run(body);
        return routine;
    }

    public static Routine Delay(this Lifetime owner, double seconds, Action action) => owner.StartRoutine(async routine =>
    {
        await routine.Seconds(seconds);
        action();
    });

    /// <summary>Calls <paramref name="action"/> in every frame with the seconds since the one before. This keeps frames coming.</summary>
    public static Routine EachFrame(this Lifetime owner, Action<double> action) => owner.StartRoutine(async routine =>
    {
        var clock = Scene.Current.Clock;
        while (true)
        {
            var before = clock.Seconds;
            await routine.NextFrame();
            action(clock.Seconds - before);
        }
    });
}
