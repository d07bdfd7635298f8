/*
 * Holds a waiting panel until the remote settings are in, then shows a web, video or picture
 * intro, or goes straight to the login screen. The choice is made once, at the end of the routine
 * in Start. Whichever intro is shown, its OnClose leads to GoOnToLogin, which closes this screen.
 */
using PlumVex.Platform.Hosting;

namespace PlumVex.Account.Intro;

/// <summary>The first screen of a device without an account. It waits for the remote settings and shows the intro they name.</summary>
[Prefab("Prefabs/IntroScreen/AppIntroScreen")]
public sealed partial class AppIntroScreen : ViewController
{
    private const double LingerSeconds = 2;

    private RemoteSettingsManager.IntroWindowConfig? _introWindowConfig;
    private SceneObject? _introWindow;

    /// <summary>
    /// Until an intro has been added, _introWindow is null and the back key does nothing.
    /// </summary>
    public override void HandleBackKey() => _introWindow?.HandleBackKey();

    protected override void Start()
    {
        base.Start();
        _waitingPanel.AnimateEntrance();
        FirstScreen.Report();
        StartRoutine(async routine =>
        {
            await routine.Callback(done => RemoteSettingsManager.Instance.WaitForSettingsUpdate(_ => done()));
            await routine.Seconds(LingerSeconds);
            await routine.Callback(AppController.Instance.AfterDataProblemRead);
            // Read only after the waits above, so that the choice rests on the updated settings. A
            // missing configuration fails the pattern below just as ShowOnStartup being false
            // does, and both lead to the login.
            _introWindowConfig = RemoteSettingsManager.Instance.GetIntroWindowConfig();
            if (_introWindowConfig is { ShowOnStartup: true })
                ShowIntroWindow(_introWindowConfig);
            else
                GoOnToLogin();
        });
    }

    private void ShowIntroWindow(RemoteSettingsManager.IntroWindowConfig config)
    {
        // A web intro without an address does not match and falls through to the code below, where
        // any type but Video gets the InternalIntroWindow.
        if (config is { WindowType: IntroWindowType.WebView, WebViewIntroScreenUrl.Length: > 0 })
        {
            var page = Add<WebViewIntroWindow>();
            page.Init(config.WebViewIntroScreenUrl);
            page.OnClose += GoOnToLogin;
            return;
        }

        ModalWindow window = config.WindowType == IntroWindowType.Video ? Add<VideoIntroWindow>() : Add<InternalIntroWindow>();
        (window as VideoIntroWindow)?.Init(config.VideoUrl ?? "");
        window.SetAllowClosing(config.AllowClosing);
        // The waiting panel covers the time until the window reports that it is ready.
        window.OnReady += () => _waitingPanel.IsVisible = false;
        window.OnClose += GoOnToLogin;
    }

    private T Add<T>()
        where T : SceneObject, new() => (T)(_introWindow = Utilities.InstantiateAndBind<T>(_layers));

    private void GoOnToLogin()
    {
        Close();
        AppController.Instance.ShowLoginScreen();
    }
}
