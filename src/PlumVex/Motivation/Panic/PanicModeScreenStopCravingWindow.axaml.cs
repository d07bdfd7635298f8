namespace PlumVex.Motivation.Panic;

/// <summary>Asks whether the craving is over. The caller closes it.</summary>
public sealed partial class PanicModeScreenStopCravingWindow : ModalWindow
{
    public event Action? OnYesButtonClicked;
    public event Action? OnNoButtonClicked;

    protected override void Start()
    {
        base.Start();
        OnClick(_yesButton, () => OnYesButtonClicked?.Invoke());
        OnClick(_noButton, () => OnNoButtonClicked?.Invoke());
    }
}
