/*
 * Carries one graph point, its weight in kilograms whatever units are displayed.
 */
namespace PlumVex.Motivation.Progress;

public readonly record struct GraphDataPoint(DateTime Date, float WeightInKg, string XAxisLabel);
