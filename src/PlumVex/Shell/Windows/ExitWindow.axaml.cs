namespace PlumVex.Shell.Windows;

/// <summary>Asks whether to quit.</summary>
[Prefab("Prefabs/ExitWindow")]
public sealed partial class ExitWindow : SceneObject
{
    private const double EntranceSeconds = 0.5;

    public event Action? OnYesButtonClicked;
    public event Action? OnNoButtonClicked;

    public override void HandleBackKey() => OnNoButtonClicked?.Invoke();

    protected override void Start()
    {
        this.Fader(0.25).FadeIn();
        _card.TweenObjScale(0.75, 1, EntranceSeconds, Ease.BackOut);
        OnClick(_yesButton, () => OnYesButtonClicked?.Invoke());
        OnClick(_noButton, () => OnNoButtonClicked?.Invoke());
    }
}
