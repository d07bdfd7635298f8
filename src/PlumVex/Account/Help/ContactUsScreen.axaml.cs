/*
 * Sends what a ContactForm holds, together with a subject chosen from a menu, to the backend. The
 * form raises SendClicked, this screen makes the server call, and the reply or failure goes back
 * to the form, which shows it. Init has to run before a message is sent, because the user's id is
 * read from the profile it stores.
 */
using System.Globalization;

namespace PlumVex.Account.Help;

/// <summary>Sends a message with a subject to the backend's contact form.</summary>
[Prefab("Prefabs/ContactUsScreen")]
public sealed partial class ContactUsScreen : SupportScreen
{
    // The backend gets a subject's position and keeps the same list.
    private static readonly string[] Subjects =
        ["General question", "Meals and menus", "My account", "Something is not working", "Suggestion"];

    private UserProfileData _userProfileData = null!;
    private int _subjectIndex;

    public void Init(UserProfileData userProfileData) => _form.Init(_userProfileData = userProfileData);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("contactUsScreenOpened");
        base.Start();
        SelectSubject(0);
        OnClick(_dropdownMenu, ShowSubjects);
        _form.SendClicked += HandleSendButtonClick;
    }

    private void SelectSubject(int index) => (_subjectIndex, _subjectText.Text) = (index, Subjects[index]);

    private void ShowSubjects()
    {
        var menu = Utilities.InstantiateAndBind<ContactSubjectMenu>(Scene.Canvas);
        menu.Init(Subjects, _subjectIndex, SelectSubject);
        menu.PlaceNextTo(_dropdownMenu);
    }

    private void HandleSendButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("contactUsScreenSendButtonClicked");
        var (userId, subjectId) = (_userProfileData.UserId, _subjectIndex.ToString(CultureInfo.InvariantCulture));
        // The id is appended to the text itself: "Hello" from user 42 goes out as "Hello(42)".
        var message = $"{_form.Message}({userId})";
        ServerAdapter.Instance.SubmitContactUsForm(
            userId, _form.SenderName, subjectId, _form.Email, message, HandleSent, _ => _form.HandleSendFailed());
    }

    /// <summary>
    /// The form disables its own fields after a success, but the subject's button belongs to this
    /// screen and has to be disabled here. After a failure it stays usable, as the message can be
    /// sent again.
    /// </summary>
    private void HandleSent(JsonDictionary reply)
    {
        _form.HandleSent(reply);
        _dropdownMenu.IsEnabled = false;
    }
}
