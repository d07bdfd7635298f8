/*
 * Words the title by the direction of the step, and pays in one of two ways. Without sharing, the
 * window closes and collects at once. With sharing, it captures itself, closes, and leaves the
 * payment to ReachedTargetWeightShare, which outlives it.
 */
using PlumVex.Motivation.Achievements.Kinds;

namespace PlumVex.Motivation.Rewards;

/// <summary>Celebrates a completed weight step and offers to tell the feed. The bonus is paid whichever way it is left.</summary>
[Prefab("Prefabs/FeedbackWindows/ReachedTargetWeightFeedbackWindow")]
public sealed partial class ReachedTargetWeightFeedbackWindow : AchievementFeedbackWindow
{
    private bool _shareToFeed;
    private WeightStep _step;

    protected override string OpenedEventName => "reachedTargetWeightFeedbackWindowOpened";

    protected override void Start()
    {
        base.Start();
        _step = WeightStep.Of(Status);
        (Stage.TitleText.Text, _weightChangeText.Text) = _step switch
        {
            { IsLoss: true } => ("YOU'VE LOST WEIGHT", "You've lost"),
            { IsGain: true } => ("YOU'VE GAINED WEIGHT", "You've gained"),
            _ => ("", ""),
        };
        // The sign is dropped because the words give the direction: 82 to 77 kg and 77 to 82 kg
        // both show a change of 5 kg.
        var changeInKg = Math.Abs(Profile.Weight - _step.InitialWeight);
        _weightChangeAmountText.Fill("<weight>", Utilities.GetWeightStr(Profile.MeasurementUnits, changeInKg));

        Stage.CloseButton.IsVisible = true;
        OnClick(Stage.CloseButton, HandleCloseButtonClick);
        _shareToFeedToggle.IsCheckedChanged += (_, _) => HandleShareToFeedToggleValueChanged(_shareToFeedToggle.IsChecked == true);
    }

    protected override void HandleCollectButtonClick()
    {
        if (!_shareToFeed)
        {
            CloseAndCollect();
            return;
        }

        // The collect panel, the close button and the toggle are hidden before the capture, so
        // that they are not in the shared picture.
        Stage.ShowBonusCollected();
        _shareToFeedToggle.IsVisible = false;
        Capture(picture =>
        {
            // Close and not CloseAndCollect, because PayBonus is handed on below and would
            // otherwise run twice.
            Close();
            new ReachedTargetWeightShare(Profile, _step.IsLoss, _weightChangeText.Text!, _weightChangeAmountText.Text!)
                .Run(picture, PayBonus);
        });
    }

    private void HandleCloseButtonClick() => CloseAndCollect();

    private void HandleShareToFeedToggleValueChanged(bool isOn) => _shareToFeed = isOn;
}
