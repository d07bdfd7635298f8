/*
 * Rewards a craving that was ridden out. Start adds the success and pays the points, while Show
 * only stages the celebration, a routine that reveals the parts one after another. The done button
 * closes the screen and then asks for a rating.
 */
using PlumVex.Motivation.Points;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>The end of a period that went well: it pays the bonus and counts the success, once.</summary>
public sealed partial class PanicModeScreenCompletionPanel : PanicModeScreenBasePanel
{
    private const double BeatSeconds = 1;
    private const double RatingDelaySeconds = 0.5;
    private const int StarCount = 70;

    public override void Show(bool animate, Action? onCompletion = null)
    {
        base.Show(animate: false);
        StartRoutine(Celebrate);
    }

    protected override void Start()
    {
        Overlay.Hide(animate: false);
        Screen.SetBkgStatus(enabled: false, animate: false);
        OnClick(_doneButton, HandleDoneButtonClick);
        Profile.NumOfPanicSuccesses++;
        PointsPolicy.PayForCravingCrushed(Profile);
    }

    private static void CountUp(Control panel, RichText label, int total, double seconds)
    {
        (panel.IsVisible, label.Markup) = (true, "0");
        // The cast drops the fraction, so the label steps through whole numbers up to the total.
        label.TweenValue(0, total, seconds, Ease.Linear, value => label.Markup = $"{(int)value}");
    }

    private async Task Celebrate(Routine routine)
    {
        // The stages below start from nothing shown. The title comes after 1 second, the successes
        // after 2, the bonus after 3.5 and the button after 4.5, when the two-second bonus count
        // is halfway.
        _title2Text.IsVisible = _doneButton.IsVisible = _successesPanel.IsVisible = _bonusPanel.IsVisible = false;
        SoundManager.Instance.PlaySound(Sounds.Reward);
        await routine.WaitFor(_mainPanel.TweenObjScale(0, 1, BeatSeconds, Ease.ElasticOut));

        _title2Text.IsVisible = true;
        _starParticlesLeft.Emit(StarCount);
        _starParticlesRight.Emit(StarCount);
        await routine.Seconds(BeatSeconds);

        CountUp(_successesPanel, _numOfSuccessesText, Profile.NumOfPanicSuccesses, BeatSeconds);
        await routine.Seconds(1.5 * BeatSeconds);

        CountUp(_bonusPanel, _bonusPointsText, Profile.PanicModeBonusPoints, 2 * BeatSeconds);
        await routine.Seconds(BeatSeconds);
        _doneButton.IsVisible = true;
    }

    private void HandleDoneButtonClick()
    {
        Screen.Close();
        // The delay belongs to the scene's lifetime, since one tied to this panel could end with
        // the screen just closed.
        Scene.Lifetime.Delay(RatingDelaySeconds, () => AppController.Instance.ShowRatingWindow("PanicButtonCravingCrushed"));
    }
}
