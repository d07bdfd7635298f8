/*
 * Shows community messages one at a time and lets the user like one, skip it or write their own.
 * Changes of message go through Run, which stops the routine before it, so two never fade the same
 * texts. Points hears when a message leaves and when one is fully shown, and it decides whether a
 * like counts. The share panel and the message panel take turns, one hidden while the other shows.
 */
using PlumVex.Motivation.Points;
using static PlumVex.Motivation.Panic.PanicModeScreenTexts;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>Encouraging messages to like or to answer, for bonus points. The user's own message is neither sent nor stored.</summary>
public sealed partial class PanicModeScreenSocialFeedbackPanel : PanicModeScreenContentPanel
{
    private const int FewestMinutes = 3;
    private const int MostMinutes = 14;
    private const double HeartSeconds = 1;

    private readonly MessageDeck<CommunityFeedbackInfo> _feedbacks = new(ElementType.CommunityFeedback);
    private Routine? _messageRoutine;
    private KindWordsPoints? _points;

    /// <summary>
    /// Made on first use, because Screen is not set until Init has run, and then kept for the life
    /// of the panel.
    /// </summary>
    private KindWordsPoints Points => _points ??= Screen.ForKindWords();

    private string UserName => Profile.DisplayName is { Length: > 0 } name ? name : "Friend";

    /// <summary>
    /// The screen's back key asks this to decide whether to cancel the writing or close the screen.
    /// The panel's own visibility counts too, since the share panel can keep its flag while the
    /// page is hidden.
    /// </summary>
    public bool IsWriting => IsVisible && _sharePanel.IsVisible;

    public void HandleCancelButtonClick() => ShowSharePanel(false);

    public void MoveToNextMessage() => Run(async routine =>
    {
        _displayNameText.FadeTo(0, MessageFadeSeconds / 2);
        _messageText.FadeTo(0, MessageFadeSeconds / 2);
        // The fades take half of this second, so the text is gone for the other half before the
        // next message.
        await routine.Seconds(MessageFadeSeconds);
        await ShowNextMessage(routine);
    });

    protected override void Start()
    {
        base.Start();
        OnClick(_likeMessageButton, HandleLikeMessageButtonClick);
        OnClick(_nextMessageButton, HandleNextMessageButtonClick);
        OnClick(_newMessageButton, HandleNewMessageButtonClick);
        OnClick(_shareButton, HandleShareButtonClick);
        OnClick(_cancelButton, HandleCancelButtonClick);
        _newMessageInputField.OnTextChanged(HandleNewMessageInputFieldValueChanged);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var particles in (ParticleEmitter[])[_emojiParticles, _heartParticles])
        {
            particles.Play();
            // Ties the emitters to the enabled time, so they stop when the panel is left.
            EnabledLifetime.OnEnd(particles.Stop);
        }

        // Puts the message back in front if the panel was left while the user was writing.
        ShowSharePanel(false);
        Run(async routine =>
        {
            // Clears the message from the last visit, which would otherwise show during the
            // opening delay.
            ShowMessage("", "", opacity: 0);
            await routine.Seconds(FirstMessageDelaySeconds);
            await ShowNextMessage(routine);
        });
    }

    // One thing happens to the message at a time.
    private void Run(Func<Routine, Task> body)
    {
        _messageRoutine?.Stop();
        // Told before the new routine starts, so the old message has left before another can be
        // reported as shown.
        Points.MessageLeaving();
        _displayNameText.KillTweens();
        _messageText.KillTweens();
        _messageRoutine = EnabledLifetime.StartRoutine(body);
    }

    private void ShowSharePanel(bool shown) => (_sharePanel.IsVisible, _messagePanel.IsVisible) = (shown, !shown);

    private void ShowMessage(string author, string text, double opacity)
    {
        _displayNameText.Fill("<name>", author);
        _messageText.Text = text;
        _displayNameText.Opacity = _messageText.Opacity = opacity;
    }

    private async Task ShowNextMessage(Routine routine)
    {
        // With an empty list nothing fades in and MessageShown is not called.
        if (_feedbacks.Draw() is not { } feedback)
            return;

        // The upper bound of Next is exclusive, so the 1 added makes 14 minutes possible.
        var time = $"{Scene.Random.Next(FewestMinutes, MostMinutes + 1)} minutes";
        ShowMessage(feedback.UserName ?? "", Clean(feedback.Message).Replace("{time}", time).Replace("{name}", UserName), opacity: 0);
        _displayNameText.FadeTo(1, MessageFadeSeconds);
        // The name fades in during the first second and the text during the next, so the message
        // counts as shown after two.
        await routine.WaitFor(_messageText.FadeTo(1, MessageFadeSeconds).After(MessageFadeSeconds));
        Points.MessageShown();
    }

    private void Celebrate(Button button)
    {
        SoundManager.Instance.PlaySound(Sounds.Like);
        Overlay.RunLikeAnimation(button.BoundsOnCanvas().Center, HeartSeconds);
    }

    private void HandleLikeMessageButtonClick()
    {
        // A refused like gives no sound or heart and leaves the message in place.
        if (!Points.Liked())
            return;

        Celebrate(_likeMessageButton);
        MoveToNextMessage();
    }

    private void HandleNextMessageButtonClick() => MoveToNextMessage();

    private void HandleNewMessageButtonClick()
    {
        // Sharing leaves the details group disabled and faded out, with the old text in the field,
        // so all of that is reset here.
        ShowSharePanel(true);
        (_sharePanelMessageDetailsCanvasGroup.IsEnabled, _sharePanelMessageDetailsCanvasGroup.Opacity) = (true, 1);
        _newMessageInputField.Text = "";
        _newMessageInputField.Focus();
        // Called directly, so the button is right even if setting the text raises no change.
        UpdateShareButtonState();
    }

    private void HandleNewMessageInputFieldValueChanged(string value) => UpdateShareButtonState();

    private void UpdateShareButtonState() => _shareButton.IsEnabled = KindWordsPoints.CanShare(_newMessageInputField.Text);

    private void HandleShareButtonClick()
    {
        var text = _newMessageInputField.Text;
        if (!KindWordsPoints.CanShare(text))
            return;

        Run(async routine =>
        {
            // Disabled first, so the same text can't be shared twice while the heart flies and the
            // group fades.
            _sharePanelMessageDetailsCanvasGroup.IsEnabled = false;
            Points.Shared(text);
            Celebrate(_shareButton);
            await routine.WaitFor(_sharePanelMessageDetailsCanvasGroup.FadeTo(0, MessageFadeSeconds).After(HeartSeconds));
            ShowSharePanel(false);
            // Shown at full opacity without a fade, as the panel swap has just brought it into
            // view. The text is not null here, because CanShare has accepted it.
            ShowMessage(UserName, text!.Trim(), opacity: 1);
            Points.MessageShown();
        });
    }
}
