namespace PlumVex.Community.Chat;

public enum PushTokenStatus
{
    /// <summary>The chat is not connected; the token stays pending.</summary>
    Pending,

    /// <summary>The token was taken and logged. A desktop gets its messages over the live connection, not by push.</summary>
    Noted,
}
