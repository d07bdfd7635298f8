namespace PlumVex.Planner.Sending;

/// <summary>The body of a sending window: a drawing, a line of explanation, the address and the button.</summary>
public sealed partial class EmailForm : SceneObject
{
    public event Action? Submitted;

    public string? Art
    {
        get => _art.Source;
        set => _art.Source = value;
    }

    public string? Message
    {
        get => _messageText.Text;
        set => _messageText.Text = value;
    }

    public string Address
    {
        get => _emailInputField.Text ?? "";
        set => _emailInputField.Text = value;
    }

    protected override void Awake()
    {
        OnClick(_sendButton, () => Submitted?.Invoke());
        RecipientField.Guard(_emailInputField, _sendButton);
    }

    protected override void Start()
    {
        _emailInputField.CaretIndex = Address.Length;
        _emailInputField.FocusWhenLoaded();
    }
}
