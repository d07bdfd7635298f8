namespace PlumVex.Home.SidePanels;

/// <summary>The scale of the calories bar for a day's target.</summary>
public readonly record struct CaloriesScale(int Target)
{
    private const int Step = 500;
    private const int HalfStep = Step / 2;
    private const int LowerTickCount = 4;
    private const int TickRounding = 50;

    /// <summary>The calories of a full bar: a round figure well above the target.</summary>
    public int Top => WholeSteps + Step + (Remainder > HalfStep ? HalfStep : 0);

    /// <summary>The marks below the target, from the highest down. A very small target has none.</summary>
    public IEnumerable<int> LowerTicks
    {
        get
        {
            var highest = WholeSteps - (Remainder < HalfStep ? HalfStep : 0);
            return Enumerable.Range(0, LowerTickCount)
                .Select(index => highest * (LowerTickCount - index) / LowerTickCount / TickRounding * TickRounding)
                .Where(calories => calories > 0);
        }
    }

    private int WholeSteps => Math.Max(0, Target) / Step * Step;
    private int Remainder => Math.Max(0, Target) % Step;

    public double GetFill(int calories) => Math.Clamp((double)calories / Top, 0, 1);
}
