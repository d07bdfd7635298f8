/*
 * Names the weight bands, lightest first, whose limits stand in DietCalculator.BMIGroups.
 */
namespace PlumVex.Nutrition;

public enum BMIGroup
{
    UnderWeight = 0,
    NormalWeight = 1,
    SlightlyOverWeight = 2,
    OverWeight = 3,
    ExtremeOverWeight = 4,
}
