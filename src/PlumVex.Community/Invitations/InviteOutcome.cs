namespace PlumVex.Community.Invitations;

public enum InviteOutcome
{
    /// <summary>The link was handed over. Whether the user then sent it, a desktop cannot know.</summary>
    Completed,
    Cancelled,
    Failed,
}
