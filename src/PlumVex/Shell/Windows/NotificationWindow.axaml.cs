namespace PlumVex.Shell.Windows;

/// <summary>A message with one button. Callers chain their next step to its close.</summary>
[Prefab("Prefabs/NotificationWindow")]
public sealed partial class NotificationWindow : ModalWindow
{
    public void Init(string titleText, string message, string buttonText)
    {
        (_titleText.Text, _titleText.IsVisible) = (titleText, titleText.Length > 0);
        _messageText.Text = message;
        _button.Content = buttonText;
    }

    protected override void Start()
    {
        base.Start();
        OnClick(_button, HandleButtonClick);
    }

    private void HandleButtonClick() => Close();
}
