/*
 * Fills one row of the goals list from a goal's definition and its status record. Init has to come
 * before Start, because Start calls ShowState, which reads the fields Init sets. ShowState derives
 * the texts, the bar and the visible panels from the status, so it can run again at will, as it
 * does after a bonus is collected.
 */
using PlumVex.Motivation.Achievements.Kinds;

namespace PlumVex.Motivation.Achievements.Screen;

/// <summary>One goal with its progress and its bonus.</summary>
public sealed partial class AchievementsStatusScreenScrollItem : SceneObject
{
    private UserProfileData _userProfileData = null!;
    private AchievementDefinition _definition = null!;
    private AchievementStatus _status = null!;

    public void Init(UserProfileData userProfileData, AchievementDefinition definition, AchievementStatus status)
    {
        (_userProfileData, _definition, _status) = (userProfileData, definition, status);
        (_art.Source, _kindText.Text) = definition.Type switch
        {
            AchievementKinds.MarkedMealAsEaten => ("cloche", "MEALS"),
            AchievementKinds.FollowedDailyMenu => ("trophy", "MENU STREAK"),
            AchievementKinds.ReachTargetWeight => ("scale", "WEIGHT"),
            _ => ("calendar", "DAILY VISITS"),
        };
    }

    public void ShowState()
    {
        // The backend's copy may have replaced the record since the row was made.
        _status = AchievementsManager.Instance.GetAchievementStatusById(_definition.Id) ?? _status;
        (_nameText.Text, _descriptionText.Text) = (_definition.Name, _definition.Description);
        // This comes after the plain texts are set because it overwrites them. A step without a
        // positive target leaves them standing.
        if (WeightStep.Of(_status) is { TargetWeight: > 0 } step)
            ShowWeightStep(step);

        _bonusText.Fill("<bonus>", $"{_status.Bonus:N0}");
        // Both flags are needed. With BonusCollected set but Completed not, the row shows the
        // progress and the paid-before text instead.
        _bonusCollectedPanel.IsVisible = _status is { Completed: true, BonusCollected: true };
        _statsBackground.IsVisible = !_bonusCollectedPanel.IsVisible;
        _collectButton.IsVisible = _status.CanCollect;
        _progressPanel.IsVisible = !_status.Completed;
        _paidBeforeText.IsVisible = _status.BonusCollected;
        // The bar takes a fraction: 45 percent becomes 0.45.
        _progressBar.Value = _status.ProgressPercentage / 100.0;
        _progressText.Text = $"{_status.ProgressPercentage}%";
    }

    protected override void Start()
    {
        OnClick(_collectButton, HandleCollectButtonClick);
        ShowState();
    }

    private void ShowWeightStep(WeightStep step)
    {
        var target = Utilities.GetWeightStr(_userProfileData.MeasurementUnits, step.TargetWeight);
        _nameText.Text = _definition.Name.Replace("<CurrentGoal>", step.IsLoss ? "Lose Weight" : "Gain Weight");
        _descriptionText.Text = _definition.Description.Replace("<TargetWeight>", target);
        // With neither a loss nor a gain, the line above has already picked "Gain Weight", so both
        // texts are replaced here.
        if (step is { IsLoss: false, IsGain: false })
            (_nameText.Text, _descriptionText.Text) = ("At your goal weight", $"You are at {target}, just where you wanted to be.");
    }

    private void HandleCollectButtonClick()
    {
        AchievementsManager.Instance.CollectBonus(_definition.Id);
        SoundManager.Instance.PlaySound(Sounds.Points);
        ShowState();
    }
}
