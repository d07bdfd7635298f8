/*
 * Redraws all bullets from a single count, so going back a step clears ticks as readily as going
 * forward adds them.
 */
using Material.Icons;

namespace PlumVex.Planner.WeekSummary;

/// <summary>The summary's three stages, ticked as they are completed.</summary>
public sealed partial class WeeklyMenuSummaryWindowProgressPanel : SceneObject
{
    /// <summary>
    /// Each pill must hold an IconLabel as its child, or the cast fails.
    /// </summary>
    private IEnumerable<BulletInfo> Bullets =>
        _bullets.Children.OfType<Border>().Select(pill => new BulletInfo(pill, (IconLabel)pill.Child!));

    public void SetNumOfStepsCompleted(int count)
    {
        // A count of 2 fills the bullets at indexes 0 and 1.
        foreach (var (index, bullet) in Bullets.Index())
        {
            bullet.Pill.Classes.Set("full", index < count);
            bullet.Label.Kind = index < count ? MaterialIconKind.CheckCircle : MaterialIconKind.CircleOutline;
        }
    }

    private readonly record struct BulletInfo(Border Pill, IconLabel Label);
}
