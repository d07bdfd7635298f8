/*
 * Shows the topic buttons and opens a chosen topic's page through a HelpCenterWebView. A click
 * puts up the waiting window and creates the view, whose events then drive the rest: Shown hides
 * the topics, while Hidden and LoadFailed remove the view and bring them back. _webView is null
 * whenever no page is open, and the back key relies on that.
 */
namespace PlumVex.Account.Help;

/// <summary>The help topics, which the remote settings may replace, and the way to the contact form.</summary>
[Prefab("Prefabs/HelpCenter/HelpCenterWindow")]
public sealed partial class HelpCenterWindow : ModalWindow
{
    private UserProfileData _userProfileData = null!;
    private HelpCenterWebView? _webView;

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    public override void HandleBackKey()
    {
        // With a page open, back hides the view, and its Hidden event returns the user to the
        // topics while this window stays. Before the view is shown, its Hide does nothing, so back
        // has no effect.
        if (_webView is null)
            base.HandleBackKey();
        else
            _webView.HandleBackKey();
    }

    protected override void Start()
    {
        base.Start();
        var panels = _topicPanels.Children.Cast<HelpCenterWindowTopicPanel>().ToList();
        // Zip stops at the shorter list. With four panels and two configured topics, the last two
        // panels keep their own address and caption, and without a configuration all of them do.
        foreach (var (panel, topic) in panels.Zip(RemoteSettingsManager.Instance.GetHelpCenterWindowConfig()?.TopicPanels ?? []))
        {
            panel.SetUrl(topic.Url);
            panel.SetButtonText(topic.ButtonText);
        }

        panels.ForEach(panel => panel.OnTopicSelected += HandleTopicSelected);
        OnClick(_contactUsButton, () => Utilities.InstantiateAndBind<HelpCenterContactUsWindow>(Scene.Canvas).Init(_userProfileData));
    }

    private static void EndWaiting(string eventId)
    {
        AppController.Instance.HideWaitingWindow();
        AnalyticsManager.Instance.LogEvent(eventId);
    }

    private void HandleTopicSelected(string url)
    {
        AppController.Instance.ShowWaitingWindow();
        _webView = Utilities.InstantiateAndBind<HelpCenterWebView>((Panel)Content!);
        // Once the browser has the page, the view shows itself, which raises Shown and so ends the
        // waiting.
        _webView.AutoShowOnLoadFinish = true;
        _webView.Shown += () =>
        {
            EndWaiting("helpCenterWindowWebViewShown");
            WindowContent.IsVisible = false;
        };
        _webView.Hidden += () => RemoveWebView("helpCenterWindowWebViewHidden");
        _webView.Destroyed += () => AnalyticsManager.Instance.LogEvent("helpCenterWindowWebViewDestroyed");
        _webView.LoadStarted += () => AnalyticsManager.Instance.LogEvent("helpCenterWindowWebViewLoadStarted");
        _webView.LoadFinished += () => AnalyticsManager.Instance.LogEvent("helpCenterWindowWebViewLoadFinished");
        _webView.LoadFailed += _ =>
        {
            RemoveWebView("helpCenterWindowWebViewLoadFailed");
            AccountSteps.ShowBrowserFailure(url);
        };
        _webView.Load(url);
    }

    /// <summary>
    /// A failed load arrives here without Shown having been raised, so the waiting window is still
    /// up and has to be ended here too.
    /// </summary>
    private void RemoveWebView(string eventId)
    {
        EndWaiting(eventId);
        _webView?.Destroy();
        (_webView, WindowContent.IsVisible) = (null, true);
    }
}
