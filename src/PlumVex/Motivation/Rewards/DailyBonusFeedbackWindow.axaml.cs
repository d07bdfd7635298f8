/*
 * Builds a ladder with one item for each retention achievement and compares the day it requires
 * with the event count of the achievement being rewarded. With a count of 3, days 1 and 2 are
 * unlocked, day 3 is current and later days are locked.
 */
using PlumVex.Motivation.Achievements;

namespace PlumVex.Motivation.Rewards;

/// <summary>Pays for coming back, and shows the day's place on the ladder of such bonuses.</summary>
[Prefab("Prefabs/FeedbackWindows/DailyBonusFeedbackWindow")]
public sealed partial class DailyBonusFeedbackWindow : AchievementFeedbackWindow
{
    private const double PulseScale = 1.15;
    private const double PulseSeconds = 1;
    private const int ItemsBeforeCurrent = 2;

    protected override string OpenedEventName => "dailyBonusFeedbackWindowOpened";

    protected override void Start()
    {
        base.Start();
        var manager = AchievementsManager.Instance;
        // The order matters beyond looks: Highlight works out the scroll position from an item's
        // place among its siblings.
        foreach (var goal in manager.GetAchievementDefinitionsByType(AchievementKinds.Retention).OrderBy(goal => goal.RequiredEventCount))
        {
            var (day, item) = (goal.RequiredEventCount, Utilities.InstantiateAndBind<DailyBonusFeedbackWindowScrollItem>(_items));
            item.Init(day, manager.GetAchievementStatusById(goal.Id)!.Bonus);
            item.SetLockStatus(locked: day > Status.EventCount, current: day == Status.EventCount);
            if (day == Status.EventCount)
                Highlight(item);
        }
    }

    private void Highlight(Control item)
    {
        item.ScaleTo(PulseScale, PulseSeconds, Ease.SineInOut).Loop(yoyo: true);
        // Leaves two items visible before the current one: at index 5 with items 100 wide, it
        // scrolls to 300. The scroll is delayed because the loop in Start is still adding the
        // later items.
        Delay(0, () => _scrollRect.ScrollTo((item.GetSiblingIndex() - ItemsBeforeCurrent) * item.Width));
    }
}
