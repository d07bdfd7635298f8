/*
 * Shows a tip shortly after the panel opens and another at each press of the button. One field
 * holds both the opening delay and the running change, so a press gives up whichever is pending.
 */
using static PlumVex.Motivation.Panic.PanicModeScreenTexts;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>One tip at a time.</summary>
public sealed partial class PanicModeScreenTipsPanel : PanicModeScreenContentPanel
{
    private readonly MessageDeck<TipInfo> _tips = new(ElementType.Tip);
    private Routine? _nextMessage;

    public void ShowNextMessage()
    {
        _nextMessage?.Stop();
        _messageText.KillTweens();
        _nextMessage = EnabledLifetime.StartRoutine(async routine =>
        {
            await routine.WaitFor(_messageText.FadeTo(0, MessageFadeSeconds));
            // The text changes while it is fully faded out, so the swap itself is not seen.
            _messageText.Markup = Clean(_tips.Draw()?.Message);
            _messageText.FadeTo(1, MessageFadeSeconds);
        });
    }

    protected override void Start()
    {
        base.Start();
        OnClick(_nextMessageButton, HandleNextMessageButtonClick);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _messageText.KillTweens();
        _messageText.Opacity = 0;
        // Kept in the field so that an early press replaces the first tip instead of being
        // followed by it.
        _nextMessage = EnabledLifetime.Delay(FirstMessageDelaySeconds, ShowNextMessage);
    }

    private void HandleNextMessageButtonClick() => ShowNextMessage();
}
