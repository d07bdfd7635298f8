namespace PlumVex.Shell.Records;

/// <summary>A record that needs to tell a member that could not be read from one that holds its default.</summary>
public interface INotesSkippedMembers
{
    void OnMemberSkipped(string name);
}
