/*
 * Plays a sound, fades the reward text in and out, then closes without any input. It only displays
 * the number and adds no points itself.
 */
using System.Globalization;

namespace PlumVex.Motivation.Points;

/// <summary>Shows points just earned and closes itself. Its opener adds them when it closes.</summary>
[Prefab("Prefabs/Common/PointsRewardPanel")]
public sealed partial class PointsRewardPanel : ModalWindow
{
    private const double FadeSeconds = 0.5;
    private const double ScaleSeconds = 0.75;
    private const double ShowSeconds = 1.5;
    private const double StartScale = 1.5;

    public void Init(int reward) => _messageText.Fill("<points>", reward.ToString("N0", CultureInfo.CurrentCulture));

    protected override void AnimateEntrance(Action onCompletion)
    {
        SoundManager.Instance.PlaySound(Sounds.Points);
        Opacity = 0;
        this.FadeTo(1, FadeSeconds, Ease.ExpoInOut);
        WindowContent.TweenObjScale(StartScale, 1, ScaleSeconds, Ease.BackInOut);
        // The delay counts from the start, not from the end of the fade-in, so the panel lasts 1.5
        // + 0.5 = 2 seconds. Completion is reported only after the fade-out.
        this.FadeTo(0, FadeSeconds, Ease.ExpoInOut).After(ShowSeconds).OnComplete(onCompletion);
    }

    protected override void HandleWindowReady() => Close();
}
