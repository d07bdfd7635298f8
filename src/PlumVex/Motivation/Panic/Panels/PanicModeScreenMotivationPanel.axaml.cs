/*
 * Plays motivation messages in a loop for as long as the panel is enabled. Each enabling starts a
 * new routine, but the deck is a field, so messages already drawn stay out until the rest have
 * been shown.
 */
using static PlumVex.Motivation.Panic.PanicModeScreenTexts;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>Messages that follow one another by themselves, each for as long as it takes to read slowly.</summary>
public sealed partial class PanicModeScreenMotivationPanel : PanicModeScreenContentPanel
{
    public const double GapSeconds = 1.5;

    /// <summary>
    /// The floor for short messages: three words are held for 4 seconds, ten words for 10.
    /// </summary>
    private const int ShortestHoldSeconds = 4;

    private readonly MessageDeck<MotivationInfo> _motivationMessages = new(ElementType.Motivation);

    /// <summary>A second for each word.</summary>
    public static int GetHoldSeconds(string? message) => Math.Max((message ?? "").Split(' ').Length, ShortestHoldSeconds);

    protected override void OnEnable()
    {
        base.OnEnable();
        _messageText.KillTweens();
        EnabledLifetime.StartRoutine(async routine =>
        {
            // Draw gives null only for an empty list, so otherwise the loop runs until the panel
            // is disabled.
            while (_motivationMessages.Draw() is { } info)
            {
                _messageText.Markup = Clean(info.Message);
                _messageText.Fader(MessageFadeSeconds).FadeIn();
                await routine.Seconds(GetHoldSeconds(info.Message));
                _messageText.FadeTo(0, MessageFadeSeconds);
                // The fade-out takes 1 of these 1.5 seconds, which leaves half a second of blank.
                await routine.Seconds(GapSeconds);
            }
        });
    }
}
