/*
 * Shows a day's number and points, set by Init, in one of three states, set by SetLockStatus.
 */
namespace PlumVex.Motivation.Rewards;

/// <summary>One day on the ladder of daily bonuses.</summary>
public sealed partial class DailyBonusFeedbackWindowScrollItem : SceneObject
{
    public void Init(int dayNumber, int points) => (DayText.Text, ScoreText.Text) = ($"Day {dayNumber}", $"{points:N0}");

    public void SetLockStatus(bool locked, bool current)
    {
        // Locked wins over current, so exactly one of the three signs is visible whatever the two
        // flags are.
        SignLocked.IsVisible = locked;
        SignUnlocked.IsVisible = !locked && !current;
        CurrentUnlocked.IsVisible = !locked && current;
        _tile.Background = CurrentUnlocked.IsVisible ? Palette.OrangeTint : Palette.Cream;
        DayText.Classes.Set("accent", !locked);
        ScoreText.Classes.Set("accent", !locked);
    }
}
