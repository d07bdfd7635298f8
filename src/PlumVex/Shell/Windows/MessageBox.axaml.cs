namespace PlumVex.Shell.Windows;

/// <summary>A question with two buttons, and maybe a third answer under them. Only that one closes the box by itself.</summary>
[Prefab("Prefabs/MessageBox")]
public sealed partial class MessageBox : SceneObject
{
    private const double EntranceSeconds = 0.75;

    private Action? _button3Action;

    public event Action? OnButton1Click;
    public event Action? OnButton2Click;

    /// <summary>What the back key does while both buttons show. With one button, it presses that one.</summary>
    public enum BackKey
    {
        Button2,
        Button1,

        /// <summary>Takes the question back, for when both answers change something.</summary>
        Withdraw,
    }

    public BackKey BackKeyAnswer { get; set; }

    public void SetText(string titleText, string messageText)
    {
        (_titleText.Text, _titleText.IsVisible) = (titleText, titleText.Length > 0);
        (_messageText.Text, _messageText.IsVisible) = (messageText, messageText.Length > 0);
    }

    public void SetButtonsStatus(bool button1Status, bool button2Status)
    {
        (_button1.IsVisible, _button2.IsVisible) = (button1Status, button2Status);

        // Enter never picks between two answers, since one of them may delete something, unless the asker has named the safe one.
        _button1.Classes.Set("submit", !button2Status);
    }

    public void SetButtonsText(string button1Text, string button2Text) => (_button1.Content, _button2.Content) = (button1Text, button2Text);

    /// <summary>Sets the box up as a question that closes with either answer, before that answer's action runs.</summary>
    public void Ask(string title, string message, string button1Text, string button2Text, Action? onButton1, Action? onButton2 = null)
    {
        SetText(title, message);
        SetButtonsText(button1Text, button2Text);
        OnButton1Click += Close + onButton1;
        OnButton2Click += Close + onButton2;
    }

    /// <summary>
    /// Sets the box up as a question whose first answer loses something. The second answer, which loses nothing, is then the main one:
    /// it is the one that stands out, and Enter and the back key take it.
    /// </summary>
    public void AskWithSafeSecondAnswer(
        string title, string message, string button1Text, string button2Text, Action? onButton1, Action? onButton2 = null)
    {
        Ask(title, message, button1Text, button2Text, onButton1, onButton2);
        _button1.Classes.Set("primary", false);
        _button2.Classes.Set("primary", true);
        _button2.Classes.Set("submit", true);
        BackKeyAnswer = BackKey.Button2;
    }

    /// <summary>Adds a third answer under the two. It closes the box, then runs <paramref name="onClick"/>.</summary>
    public void OfferAlso(string buttonText, Action onClick)
    {
        (_button3.Content, _button3.IsVisible) = (buttonText, true);
        _button3Action = Close + onClick;
    }

    public void Close() => Destroy();

    public override void HandleBackKey()
    {
        if (BackKeyAnswer == BackKey.Withdraw)
            Close();
        else if (_button1.IsVisible && (BackKeyAnswer == BackKey.Button1 || !_button2.IsVisible))
            OnButton1Click?.Invoke();
        else if (_button2.IsVisible)
            OnButton2Click?.Invoke();
    }

    protected override void Start()
    {
        this.Fader(0.25).FadeIn();
        _card.TweenObjScale(0.75, 1, EntranceSeconds, Ease.BackOut);
        OnClick(_button1, () => OnButton1Click?.Invoke());
        OnClick(_button2, () => OnButton2Click?.Invoke());
        OnClick(_button3, () => _button3Action?.Invoke());
    }
}
