/*
 * Wires its buttons to the contact screen, the terms window and the privacy policy window, and
 * logs the opening and the clicks on the last two. SupportScreen's base Start takes over the top
 * bar for the back button.
 */
namespace PlumVex.Account.Help;

[Prefab("Prefabs/AboutUsScreen")]
public sealed partial class AboutUsScreen : SupportScreen
{
    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("aboutUsScreenOpened");
        base.Start();
        OnClick(_contactUsButton, HandleContactUsButtonClick);
        OnClick(_termsAndConditionsButton, () =>
        {
            LogClick("termsAndConditionsButtonClicked");
            AppController.Instance.ShowTermsAndConditionsWindow();
        });
        OnClick(_privacyPolicyButton, () =>
        {
            LogClick("privacyPolicyButtonClicked");
            AppController.Instance.ShowPrivacyPolicyWindow();
        });
    }

    private static void LogClick(string eventId) => AnalyticsManager.Instance.LogEvent(eventId, new() { ["screen"] = "AboutUsScreen" });

    private void HandleContactUsButtonClick()
    {
        // Hiding instead of destroying keeps this screen alive, so that the contact screen's
        // OnClose can make it visible again.
        IsVisible = false;
        AppController.Instance.ShowContactUsScreen().OnClose += () => IsVisible = true;
    }
}
