namespace PlumVex.Shell.Windows;

/// <summary>Blocks the app while the user waits for the backend.</summary>
[Prefab("Prefabs/WaitingWindow")]
public sealed partial class WaitingWindow : SceneObject
{
    // Most replies come sooner than this, and then nothing flashes up.
    private const double GraceSeconds = 0.15;
    private const double FadeSeconds = 0.2;

    private WindowType _windowType;
    private string? _message;
    private Action? _onCancel;

    public enum WindowType
    {
        Spinner = 0,
        Cloche = 1,
    }

    /// <param name="message">What the user waits for, under the spinner.</param>
    /// <param name="onCancel">When given, a Cancel button ends the wait; the window closes and then calls it.</param>
    public void Init(WindowType windowType, string? message = null, Action? onCancel = null) =>
        (_windowType, _message, _onCancel) = (windowType, message, onCancel);

    /// <summary>Whether the user can end the wait, with the Cancel button or Escape.</summary>
    public bool CanCancel => _onCancel is not null;

    public void Cancel()
    {
        if (_onCancel is not { } onCancel)
            return;

        _onCancel = null;
        Destroy();
        onCancel();
    }

    public override void HandleBackKey() => Cancel();

    protected override void Start()
    {
        _spinnerObj.IsVisible = _windowType == WindowType.Spinner;
        (_messageText.Text, _messageText.IsVisible) = (_message, _message is not null);
        _cancelButton.IsVisible = CanCancel;
        OnClick(_cancelButton, Cancel);
        _clocheObj.IsVisible = _windowType == WindowType.Cloche;
        _veil.Opacity = 0;
        _veil.FadeTo(1, FadeSeconds).After(GraceSeconds);
    }
}
