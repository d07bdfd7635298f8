using System.Runtime.CompilerServices;

namespace PlumVex.Shell.Widgets.Animated;

public static class FaderExtensions
{
    private static readonly ConditionalWeakTable<Control, CanvasGroupFader> Faders = [];

    /// <summary>The control's own fader. A <paramref name="fadeTime"/> also holds for its later fades.</summary>
    public static CanvasGroupFader Fader(this Control control, double? fadeTime = null)
    {
        var fader = Faders.GetValue(control, group => new CanvasGroupFader(group));
        fader.FadeTime = fadeTime ?? fader.FadeTime;
        return fader;
    }
}
