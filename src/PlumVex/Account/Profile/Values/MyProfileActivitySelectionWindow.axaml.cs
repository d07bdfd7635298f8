/*
 * Asks for the activity level, starting from the current one, and hands back the picked level on
 * confirm.
 */
namespace PlumVex.Account.Profile.Values;

[Prefab("Prefabs/MyProfileWindow/MyProfileActivitySelectionWindow")]
public sealed partial class MyProfileActivitySelectionWindow : MyProfileValueWindow
{
    private ActivityGroup _activityGroup;

    public event Action<ActivityGroup>? OnConfirmed;

    protected override string OpenedEventId => "myProfileActivitySelectionWindowOpened";

    public void Init(Gender gender, ActivityGroup activityGroup)
    {
        _activityGroup = activityGroup;
        ShowFigure(gender);
        // The picker reports the drawing for a level through the callback, which makes it the
        // page's emblem.
        _activityPicker.Show(gender, activityGroup, art => Emblem = art);
    }

    /// <summary>
    /// Until the picker has settled its reading can't be relied on, so a quick confirm returns the
    /// level given to Init.
    /// </summary>
    public ActivityGroup GetActivityLevel() => IsReady ? _activityPicker.ActivityGroup : _activityGroup;

    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(GetActivityLevel());
}
