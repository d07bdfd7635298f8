/*
 * Shows a title and a message that the caller sets, the message as markup and the title as plain
 * text, until its button closes the window.
 */
namespace PlumVex.Home.Windows;

/// <summary>The dietitian explains a day's calorie warning.</summary>
[Prefab("Prefabs/BrisaExplainsWindow")]
public sealed partial class BrisaExplainsWindow : ModalWindow
{
    public void SetTitleText(string title) => _titleText.Text = title;

    public void SetMessageText(string message) => _messageText.Markup = message;

    protected override void Start()
    {
        base.Start();
        OnClick(_button, HandleButtonClick);
    }

    private void HandleButtonClick() => Close();
}
