/*
 * Syncs the stored account behind a splash: Start schedules SyncUserData, and its result reaches
 * HandleSyncCompleted, which fades the content out before it closes the screen and opens the next.
 * Init must come before Start, since the sync needs the profile's user id.
 */
namespace PlumVex.Account.Login;

/// <summary>A splash that syncs the stored account and then leads to the screen that suits it.</summary>
[Prefab("Prefabs/AutoLoginScreen")]
public sealed partial class AutoLoginScreen : ViewController
{
    private UserProfileData _userProfileData = null!;
    private CanvasGroupFader _canvasGroupFader = null!;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("autoLoginScreenOpened");
        _canvasGroupFader = _content.Fader();
        _content.AnimateEntrance();
        Delay(0, () => AppController.Instance.SyncUserData(_userProfileData.UserId, IfAlive<string>(HandleSyncCompleted)));
    }

    private void HandleSyncCompleted(string result) => _canvasGroupFader.FadeOut(() =>
    {
        Close();
        // Any result other than success sends the user to log in by hand.
        if (result == SyncResult.Success)
            AccountSteps.EnterApp(_userProfileData);
        else
            AppController.Instance.ShowLoginScreen();
    });
}
