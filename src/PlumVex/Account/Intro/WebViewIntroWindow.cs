/*
 * Attaches its handlers to the web view, then shows it and loads the address handed to Init, which
 * must come before Start. The stages of the page's life are logged, and a failed load leads to no
 * more than that. OnClose is raised when the view is hidden, so it is Hidden, not Destroyed, that
 * tells the owner the intro is over.
 */
using PlumVex.Platform.Web;

namespace PlumVex.Account.Intro;

/// <summary>Shows a web page as the intro. Only the user ends it, also when the page fails to load.</summary>
[Prefab("Prefabs/IntroScreen/WebViewIntroWindow")]
public sealed class WebViewIntroWindow : SceneObject
{
    private readonly WebView _introWindowWebView = new() { AutoShowOnLoadFinish = true };
    private string _url = "";

    public event Action? OnClose;

    public void Init(string url) => _url = url;

    public override void HandleBackKey() => _introWindowWebView.HandleBackKey();

    protected override void Awake() => Content = _introWindowWebView;

    protected override void Start()
    {
        var analytics = AnalyticsManager.Instance;
        _introWindowWebView.Shown += () =>
        {
            analytics.LogEvent("introWindowOpened", new() { ["windowType"] = "WebView" });
            analytics.LogEvent("introWindowWebViewShown");
        };
        _introWindowWebView.Hidden += () =>
        {
            analytics.LogEvent("introWindowWebViewHidden");
            OnClose?.Invoke();
        };
        _introWindowWebView.Destroyed += () => analytics.LogEvent("introWindowWebViewDestroyed");
        _introWindowWebView.LoadStarted += () => analytics.LogEvent("introWindowWebViewLoadStarted");
        _introWindowWebView.LoadFinished += () => analytics.LogEvent("introWindowWebViewLoadFinished");
        _introWindowWebView.LoadFailed += _ => analytics.LogEvent("introWindowWebViewLoadFailed");
        // Show and Load come after the subscriptions, so that events raised during these calls are
        // logged too.
        _introWindowWebView.Show();
        _introWindowWebView.Load(_url);
    }
}
