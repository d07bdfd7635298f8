/*
 * Passes what a ContactForm holds to EmailMarketingManager, with an empty subject. The form's own
 * HandleSent and HandleSendFailed serve as the callbacks, so it shows the result without further
 * work here. Init has to run before a message is sent, since it stores the profile that goes
 * along.
 */
namespace PlumVex.Account.Help;

/// <summary>Sends a message to the support mailbox through the e-mail service.</summary>
[Prefab("Prefabs/HelpCenter/HelpCenterContactUsWindow")]
public sealed partial class HelpCenterContactUsWindow : ModalWindow
{
    private UserProfileData _userProfileData = null!;

    public void Init(UserProfileData userProfileData) => _form.Init(_userProfileData = userProfileData);

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("helpCenterContactUsWindowOpened");
        _form.SendClicked += HandleSendButtonClick;
    }

    private void HandleSendButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("helpCenterContactUsWindowSendButtonClicked");
        EmailMarketingManager.Instance.SendTransactionalEmail(
            _userProfileData, _form.SenderName, _form.Email, subject: "", _form.Message, _form.HandleSent, _form.HandleSendFailed);
    }
}
