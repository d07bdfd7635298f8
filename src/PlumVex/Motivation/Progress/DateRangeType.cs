/*
 * Names the graph's range types; their values match the picker's indexes.
 */
namespace PlumVex.Motivation.Progress;

public enum DateRangeType
{
    Day = 0,
    Week = 1,
    Month = 2,
    Year = 3,
}
