using System.Globalization;

namespace PlumVex.Social.Chat;

/// <summary>A message's bubble: the user's own on the right, the buddy's on the left. The text is shown literally.</summary>
public sealed partial class BuddiesMainWindowChatPanelScrollItem : SceneObject
{
    public void Init(string message, DateTime timestamp, bool myMessage)
    {
        _messageText.Text = message;
        _timestampText.Text = timestamp.ToString("HH:mm", CultureInfo.CurrentCulture);
        _messagePanel.Classes.Set("mine", myMessage);
    }
}
