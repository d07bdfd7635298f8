using Material.Icons;

namespace PlumVex.Planner.WeekSummary;

/// <summary>The summary's three stages, ticked as they are completed.</summary>
public sealed partial class WeeklyMenuSummaryWindowProgressPanel : SceneObject
{
    public void SetNumOfStepsCompleted(int count)
    {
        foreach (var (index, bullet) in _bullets.Children.OfType<Border>().Index())
        {
            bullet.Classes.Set("full", index < count);
            ((IconLabel)bullet.Child!).Kind = index < count ? MaterialIconKind.CheckCircle : MaterialIconKind.CircleOutline;
        }
    }
}
