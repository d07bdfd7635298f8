/*
 * Runs the benchmark groups named on the command line, or all of them, and prints each reading as
 * it arrives. Two special arguments turn the process into a child that another benchmark launches.
 * The exit code is 0 if every budget is met, 1 if one is missed and 2 for an unknown name.
 */
using PlumVex.Benchmarks;

if (args is [BlankWindow.Argument])
{
    BlankWindow.Run();
    return 0;
}

if (args is [FrameScenarios.Argument])
{
    FrameScenarios.Run();
    return 0;
}

var groups = new Dictionary<string, Func<IEnumerable<Reading>>>
{
    ["catalogue"] = CatalogueBenchmarks.Measure,
    ["saving"] = SavingDays.Measure,
    ["outbox"] = WaitingChanges.Measure,
    ["frames"] = FrameBenchmarks.Measure,
    ["screens"] = ScreenBenchmarks.Measure,
    ["process"] = ProcessBenchmarks.Measure,
};
if (args.Except(groups.Keys).Any())
{
    Console.Error.WriteLine($"Name any of {string.Join(", ", groups.Keys)}, or nothing to measure everything.");
    return 2;
}

var missed = 0;
Console.WriteLine($"{"what",-52}{"measured",14}{"budget",14}");
foreach (var reading in groups.Where(group => args.Length == 0 || args.Contains(group.Key)).SelectMany(group => group.Value()))
{
    Console.WriteLine(reading);
    missed += reading.IsMet ? 0 : 1;
}

return missed == 0 ? 0 : 1;
