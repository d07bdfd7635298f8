/*
 * Fades a warning button in and out, and blinks its sign each time it appears. Show and Hide share
 * _visible, so a repeated call restarts neither fade nor blinking, and each drops the panel's
 * running tweens before it begins its own.
 */
using Avalonia.Automation;

namespace PlumVex.Home.Days;

/// <summary>Says that a day's planned calories stray from its target.</summary>
public sealed partial class HomeScreenDailyMenuWarningPanel : SceneObject
{
    private const double FadeSeconds = 0.25;
    private const double BlinkPauseSeconds = 0.75;

    // A sign that blinked for ever would keep an idle screen drawing.
    private const int Blinks = 3;

    private bool _visible;

    public new event Action? OnClick;

    public void Show(Action? onCompletion = null)
    {
        if (_visible)
            return;

        _button.IsVisible = _visible = true;
        this.KillTweens();
        this.Fader(FadeSeconds).FadeIn(onCompletion);
        Blink();
    }

    public void Hide(bool fadeOut, Action? onCompletion = null)
    {
        if (!_visible)
            return;

        // Cleared before the fade ends, so that a Show meanwhile is not turned away.
        _visible = false;
        this.KillTweens();
        if (fadeOut)
            this.Fader(FadeSeconds).FadeOut((() => _button.IsVisible = false) + onCompletion);
        else
            (Opacity, _button.IsVisible) = (0, false);
    }

    public void SetMessageText(string message)
    {
        _messageText.Text = message;
        AutomationProperties.SetName(_button, message);
    }

    protected override void Awake() => base.OnClick(_button, () => OnClick?.Invoke());

    private void Blink()
    {
        _warningSignImage.KillTweens();
        _warningSignImage.Opacity = 1;
        // Even steps fade to 0 and odd ones to 1: three blinks are six fades, begun 0.75 to 4.5
        // seconds from now, and the last leaves the sign lit.
        for (var fade = 0; fade < Blinks * 2; fade++)
            _warningSignImage.FadeTo(fade % 2, FadeSeconds).After((fade + 1) * BlinkPauseSeconds);
    }
}
