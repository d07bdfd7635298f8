namespace PlumVex.Shell;

// The openers of the general-purpose windows.
public sealed partial class AppController
{
    private bool _exitWindowVisible;

    public MessageBox ShowMessageBox(MessageBox.BackKey backKey = MessageBox.BackKey.Button2) =>
        Open<MessageBox>(box => box.BackKeyAnswer = backKey);

    public NotificationWindow ShowNotificationWindow(string title, string message, string buttonText = "OK") =>
        Open<NotificationWindow>(window => window.Init(title, message, buttonText));

    public NotificationWindow ShowConnectionErrorNotification() =>
        ShowNotificationWindow(Localization.Get("CONNECTION_ERROR_POPUP_TITLE"), Localization.Get("CONNECTION_ERROR_POPUP_MESSAGE"));

    /// <summary>For a request that the user was waiting for: the wait ends, and the user is told so and may try again.</summary>
    public NotificationWindow ShowConnectionProblem()
    {
        HideWaitingWindow();
        return ShowConnectionErrorNotification();
    }

    public NotificationWindow ShowSendErrorNotification() =>
        ShowNotificationWindow("Send Error", "We couldn't process your request. Please check your internet connection and try again.");

    /// <param name="message">What the user waits for, said under the spinner.</param>
    /// <param name="onCancel">When given, the user can end the wait with a Cancel button or Escape, and this is called.</param>
    public void ShowWaitingWindow(
        WaitingWindow.WindowType windowType = WaitingWindow.WindowType.Spinner, string? message = null, Action? onCancel = null) =>
        Open<WaitingWindow>().Init(windowType, message, onCancel);

    /// <summary>Removes every waiting window, however many were opened.</summary>
    public void HideWaitingWindow()
    {
        foreach (var window in UICanvas.Children.OfType<WaitingWindow>())
            window.Destroy();
    }

    public PickImageContextMenu ShowPickImageContextMenu() => Open<PickImageContextMenu>();

    public void ShowExitWindow()
    {
        if (_exitWindowVisible)
            return;

        var window = Open<ExitWindow>();
        window.OnYesButtonClicked += Scene.Desktop.Quit;
        window.OnNoButtonClicked += () =>
        {
            _exitWindowVisible = false;
            window.Destroy();
        };
        _exitWindowVisible = true;
    }

    public void ShowStagingVersionPanel() => Utilities.InstantiateAndBind<StagingVersionPanel>(UICanvas.Overlay);
}
