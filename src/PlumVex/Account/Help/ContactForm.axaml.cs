namespace PlumVex.Account.Help;

/// <summary>A name, an address and a message that can be sent once. Its owner sends them and reports how that went.</summary>
public sealed partial class ContactForm : SceneObject
{
    private bool _sending;

    public event Action? SendClicked;

    public string SenderName => _nameInputField.Text ?? "";

    public string Email => _emailInputField.Text ?? "";

    public string Message => _messageInputField.Text ?? "";

    public void Init(UserProfileData userProfileData)
    {
        _nameInputField.Text = userProfileData.DisplayName;
        _emailInputField.Text = Utilities.IsEmailAddressValid(userProfileData.Email) ? userProfileData.Email : "";
    }

    /// <summary>Says what became of the message, from the backend's reply.</summary>
    public void HandleSent(JsonDictionary? reply)
    {
        _messageSentLabel.Text = MailOutcome.From(reply).ThankForMessage();
        (_messageSentText.IsVisible, _sendButton.IsVisible, _fields.IsEnabled) = (true, false, false);
    }

    /// <summary>Keeps what was typed. It can be sent again after the next change of a field.</summary>
    public void HandleSendFailed() => (_sending, _failureText.IsVisible) = (false, true);

    protected override void Start()
    {
        foreach (var field in _fields.Children.OfType<TextBox>())
            field.OnTextChanged(_ => UpdateSendButton());
        UpdateSendButton();
        OnClick(_sendButton, HandleSendButtonClick);
        (Email.Length == 0 ? _emailInputField : _messageInputField).FocusWhenLoaded();
    }

    private void UpdateSendButton() =>
        _sendButton.IsEnabled = !_sending && SenderName.Length > 0 && Utilities.IsEmailAddressValid(Email) && Message.Length > 0;

    private void HandleSendButtonClick()
    {
        (_sending, _failureText.IsVisible) = (true, false);
        UpdateSendButton();
        SendClicked?.Invoke();
    }
}
