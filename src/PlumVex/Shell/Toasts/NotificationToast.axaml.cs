namespace PlumVex.Shell.Toasts;

/// <summary>A notification inside the window. It stays until the user is back at the app and has had time to read it.</summary>
public sealed partial class NotificationToast : SceneObject
{
    private const double FadeSeconds = 0.25;
    private const double ReadingSeconds = 10;

    public void Init(LocalNotification notification)
    {
        _titleText.Text = notification.Title;
        _messageText.Text = notification.AlertBody;
        OnClick(_closeButton, Dismiss);
        OnClick(_openButton, () =>
        {
            LocalNotificationService.Instance.Opened.Raise(handler => handler(notification));
            Dismiss();
        });
    }

    protected override void Start()
    {
        Opacity = 0;
        this.FadeTo(1, FadeSeconds);
        StartRoutine(async routine =>
        {
            await routine.Callback(done => Listen(Scene.Canvas.UserActed, done));
            await routine.Seconds(ReadingSeconds);
            Dismiss();
        });
    }

    private void Dismiss()
    {
        IsHitTestVisible = false;
        this.FadeTo(0, FadeSeconds).OnComplete(Destroy);
    }
}
