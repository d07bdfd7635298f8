namespace PlumVex.Motivation.Progress;

/// <summary>A weigh-in, in local time. A day that was filled in between two of them has no id.</summary>
public readonly record struct ProgressMeterDailyInfo(string Id, DateTime Date, float WeightInKg);
