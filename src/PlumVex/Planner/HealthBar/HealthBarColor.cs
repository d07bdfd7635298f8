/*
 * Ranks the bar's looks from worst to best; the numeric values index its table, so both orders
 * must agree.
 */
namespace PlumVex.Planner.HealthBar;

public enum HealthBarColor
{
    Red,
    Orange,
    Yellow,
    LightGreen,
    Green,
}
