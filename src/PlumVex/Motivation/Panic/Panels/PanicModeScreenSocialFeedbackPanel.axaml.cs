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

    // A message earns one like, and only once it is fully on show: not while it fades in or out.
    private bool _messageLikeable;

    private string UserName => Profile.DisplayName is { Length: > 0 } name ? name : "Friend";

    public bool IsWriting => IsVisible && _sharePanel.IsVisible;

    public void HandleCancelButtonClick() => ShowSharePanel(false);

    public void MoveToNextMessage() => Run(async routine =>
    {
        _displayNameText.FadeTo(0, MessageFadeSeconds / 2);
        _messageText.FadeTo(0, MessageFadeSeconds / 2);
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
            EnabledLifetime.OnEnd(particles.Stop);
        }

        ShowSharePanel(false);
        Run(async routine =>
        {
            ShowMessage("", "", opacity: 0);
            await routine.Seconds(FirstMessageDelaySeconds);
            await ShowNextMessage(routine);
        });
    }

    // One thing happens to the message at a time.
    private void Run(Func<Routine, Task> body)
    {
        _messageRoutine?.Stop();
        _messageLikeable = false;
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
        if (_feedbacks.Draw() is not { } feedback)
            return;

        var time = $"{Scene.Random.Next(FewestMinutes, MostMinutes + 1)} minutes";
        ShowMessage(feedback.UserName ?? "", Clean(feedback.Message).Replace("{time}", time).Replace("{name}", UserName), opacity: 0);
        _displayNameText.FadeTo(1, MessageFadeSeconds);
        await routine.WaitFor(_messageText.FadeTo(1, MessageFadeSeconds).After(MessageFadeSeconds));
        _messageLikeable = true;
    }

    private void Reward(Button button, int points)
    {
        SoundManager.Instance.PlaySound(Sounds.Like);
        Overlay.RunLikeAnimation(button.BoundsOnCanvas().Center, HeartSeconds);
        Screen.AddBonusPoints(points);
    }

    private void HandleLikeMessageButtonClick()
    {
        if (!_messageLikeable)
            return;

        Reward(_likeMessageButton, PointsPolicy.KindWordsLiked);
        MoveToNextMessage();
    }

    private void HandleNextMessageButtonClick() => MoveToNextMessage();

    private void HandleNewMessageButtonClick()
    {
        ShowSharePanel(true);
        (_sharePanelMessageDetailsCanvasGroup.IsEnabled, _sharePanelMessageDetailsCanvasGroup.Opacity) = (true, 1);
        _newMessageInputField.Text = "";
        _newMessageInputField.Focus();
        UpdateShareButtonState();
    }

    private void HandleNewMessageInputFieldValueChanged(string value) => UpdateShareButtonState();

    private void UpdateShareButtonState() => _shareButton.IsEnabled = !string.IsNullOrEmpty(_newMessageInputField.Text);

    private void HandleShareButtonClick() => Run(async routine =>
    {
        _sharePanelMessageDetailsCanvasGroup.IsEnabled = false;
        Reward(_shareButton, PointsPolicy.KindWordsShared);
        await routine.WaitFor(_sharePanelMessageDetailsCanvasGroup.FadeTo(0, MessageFadeSeconds).After(HeartSeconds));
        ShowSharePanel(false);
        ShowMessage(UserName, _newMessageInputField.Text ?? "", opacity: 1);
        _messageLikeable = true;
    });
}
