namespace PlumVex.Account.Settings;

/// <summary>The card of a <see cref="SettingsWindowPanel"/>: a drawing, and a sheet that slides up over it.</summary>
public sealed partial class SettingsPanelFrame : SceneObject
{
    private const double SlideSeconds = 0.5;

    // The drift covers a pixel in this time. A tween would draw three times as many frames for as long as the screen is open.
    private const double DriftStepSeconds = 0.05;

    // Lowered by this much, only the sheet's header is left in the card.
    private Vector InactivePosition => new(0, ((Control)Content!).Height - _panelActivateButton.Height);

    public void Open()
    {
        _panel.KillTweens();
        (_panelTitle.IsVisible, _body.IsVisible, _chevron.IsVisible) = (true, true, false);
        _panel.MoveTo(default, SlideSeconds, Ease.ExpoOut).OnComplete(() => _coverButton.IsVisible = false);
        _panelIcon.TweenObjScale(1, 0, SlideSeconds, Ease.ExpoOut);
        _panelIcon.FadeTo(0, SlideSeconds, Ease.ExpoOut);
    }

    public void Collapse(bool animate)
    {
        _panel.KillTweens();
        (_panelTitle.IsVisible, _body.IsVisible, _chevron.IsVisible, _coverButton.IsVisible) = (false, false, true, true);
        if (!animate)
        {
            _panel.Motion().Offset = InactivePosition;
            return;
        }

        _panel.MoveTo(InactivePosition, SlideSeconds, Ease.ExpoOut);
        _panelIcon.TweenObjScale(0, 1, SlideSeconds, Ease.ExpoOut);
        _panelIcon.FadeTo(1, SlideSeconds, Ease.ExpoOut);
    }

    /// <summary>Lets the drawing drift up and down through <paramref name="moves"/> until <paramref name="lifetime"/> ends.</summary>
    public void Float(double firstShift, IEnumerable<(double Rise, double Seconds)> moves, Lifetime lifetime)
    {
        lifetime.StartRoutine(async routine =>
        {
            var height = firstShift;
            while (true)
            {
                foreach (var (rise, seconds) in moves)
                {
                    var steps = (int)Math.Round(seconds / DriftStepSeconds);
                    for (var step = 0; step < steps; step++, height += rise / steps)
                    {
                        _panelIcon.Motion().Offset = new Vector(0, -height);
                        await routine.Seconds(DriftStepSeconds);
                    }
                }
            }
        });
    }
}
