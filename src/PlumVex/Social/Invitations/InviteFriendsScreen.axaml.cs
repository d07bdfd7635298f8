namespace PlumVex.Social.Invitations;

/// <summary>A backdrop for the invitation window, which closes with it.</summary>
[Prefab("Prefabs/InviteFriendsScreen/InviteFriendsScreen")]
public sealed partial class InviteFriendsScreen : ViewController
{
    protected override void Start()
    {
        base.Start();
        TopMenu.Instance.HideAllButtons();
        var window = AppController.Instance.ShowInviteFriendsWindow("InviteFriendsScreen");
        window.OnClose += () => Close();
        Lifetime.OnEnd(window.Destroy);
    }
}
