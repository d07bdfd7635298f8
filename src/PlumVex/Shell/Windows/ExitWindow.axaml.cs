/*
 * Shows the quit question with a farewell that depends on whether the account has the latest
 * changes, and leaves both quitting and closing to whoever handles its two events.
 */
namespace PlumVex.Shell.Windows;

/// <summary>Asks whether to quit.</summary>
[Prefab("Prefabs/ExitWindow")]
public sealed partial class ExitWindow : SceneObject
{
    private const double EntranceSeconds = 0.5;
    private const string SavedText = "Everything is saved. See you soon!";
    private const string NotOnAccountText =
        "Your latest changes are saved on this computer, not yet to your account. They go there once PlumVex reaches it. See you soon!";

    public event Action? OnYesButtonClicked;
    public event Action? OnNoButtonClicked;

    /// <summary>
    /// Back counts as No, so it can't quit the app by itself.
    /// </summary>
    public override void HandleBackKey() => OnNoButtonClicked?.Invoke();

    protected override void Start()
    {
        // Read once, so the text stays as it is if the changes reach the account while the
        // question is open.
        _farewell.Text = ServerAdapter.Instance.HasChangesNotOnAccount ? NotOnAccountText : SavedText;
        this.Fader(0.25).FadeIn();
        _card.TweenObjScale(0.75, 1, EntranceSeconds, Ease.BackOut);
        OnClick(_yesButton, () => OnYesButtonClicked?.Invoke());
        OnClick(_noButton, () => OnNoButtonClicked?.Invoke());
    }
}
