/*
 * Runs the menu and keeps the state that login and sign-up share: the profile from Init, which
 * must come before Start, and the active panel. Start wires the panels' events to their handlers
 * and opens the menu; SetActivePanel then moves between the menu and the two forms. Skipping uses
 * the profile's user id or registers a temporary user, and ends at the BMI calculator, while a
 * login or sign-up ends in ShowPostLoginScreen.
 */
namespace PlumVex.Account.Login;

/// <summary>The app's gate: sign up, log in, or skip and go on as a temporary user. This file holds the menu and the skip.</summary>
[Prefab("Prefabs/LoginScreen/LoginScreen")]
public sealed partial class LoginScreen : ViewController
{
    private const double NudgeStrength = 0.2;
    private const double NudgeSeconds = 1;
    private const double NudgeRestSeconds = 0.75;
    private const double MenuAsideDistance = 240;
    private const double MenuSlideSeconds = 0.5;

    private readonly bool _showSkipButton = true;
    private UserProfileData _userProfileData = null!;
    private PanelType _activePanelType;

    public enum PanelType
    {
        Menu = 0,
        SignUp = 1,
        Login = 2,
    }

    private static AppController App => AppController.Instance;

    private LoginScreenPanel? ActivePanel => _activePanelType switch
    {
        PanelType.SignUp => _signUpPanel,
        PanelType.Login => _loginPanel,
        _ => null,
    };

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    /// <summary>
    /// The menu is moved rather than hidden: with a form open its buttons fade to 0 and it slides
    /// to x = -240, and for the menu they return to 1 and 0. Running tweens are killed first, so
    /// that a quick change does not leave two of them pulling at the same control.
    /// </summary>
    public void SetActivePanel(PanelType panelType)
    {
        _activePanelType = panelType;
        _menuPanel.IsEnabled = panelType == PanelType.Menu;
        _signUpPanel.IsVisible = panelType == PanelType.SignUp;
        _loginPanel.IsVisible = panelType == PanelType.Login;
        ActivePanel?.Show();
        _menuButtons.KillTweens();
        _menuButtons.FadeTo(ActivePanel is null ? 1 : 0, MenuSlideSeconds, Ease.ExpoOut);
        _menuPanel.KillTweens();
        _menuPanel.MoveTo(new Vector(ActivePanel is null ? 0 : -MenuAsideDistance, 0), MenuSlideSeconds, Ease.ExpoInOut);
    }

    /// <summary>
    /// Ignored while the content is disabled, as it is during a login; on the menu there is no
    /// active panel, so nothing happens.
    /// </summary>
    public override void HandleBackKey()
    {
        if (_canvasGroup.IsEnabled)
            ActivePanel?.HandleBackKey();
    }

    protected override void Awake() => _canvasGroup.Opacity = 0;

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("loginScreenOpened");
        TopMenu.Instance.HideAllButtons();

        OnClick(_skipButton, HandleSkipButtonClick);
        OnClick(_signUpMenuButton, () => SetActivePanel(PanelType.SignUp));
        OnClick(_loginMenuButton, () => SetActivePanel(PanelType.Login));
        _loginPanel.OnLogin += HandleLogin;
        _loginPanel.OnFBLogin += HandleFBConnect;
        _loginPanel.OnLoginCancelled += () => SetActivePanel(PanelType.Menu);
        _signUpPanel.OnSignUp += HandleSignUp;
        _signUpPanel.OnFBSignUp += HandleFBConnect;
        _signUpPanel.OnSignUpCancelled += () => SetActivePanel(PanelType.Menu);

        _skipButton.IsVisible = _showSkipButton;
        SetActivePanel(PanelType.Menu);
        StartRoutine(NudgeSignUpButton);
        StartBackgroundVideo();
    }

    /// <summary>
    /// Punches start 1 + 0.75 = 1.75 seconds apart. The loop goes on while a form is open but skips
    /// the punch, so the nudging resumes with the menu.
    /// </summary>
    private async Task NudgeSignUpButton(Routine routine)
    {
        while (true)
        {
            if (_activePanelType == PanelType.Menu)
                _signUpMenuButton.Punch(NudgeStrength, NudgeSeconds);
            await routine.Seconds(NudgeSeconds + NudgeRestSeconds);
        }
    }

    private void StartBackgroundVideo()
    {
        _videoPlayer.Prepared += Reveal;
        // A failed video reveals the screen too; otherwise it would stay at the opacity of 0 that
        // Awake sets.
        _videoPlayer.Failed += Reveal;
        _videoPlayer.Play();
        _videoPlayer.Prepare();

        void Reveal() => _canvasGroup.Opacity = 1;
    }

    private void HandleSkipButtonClick()
    {
        AnalyticsManager.Instance.LogButtonClick("loginScreenButtonClicked", "skip");
        if (_userProfileData.UserId.Length > 0)
        {
            PVLogger.LogFormat("Logged in as a temp user with userId '{0}'", _userProfileData.UserId);
            // An existing id counts as temporary only with neither an e-mail address nor a
            // Facebook connection.
            _userProfileData.TempUser = _userProfileData.Email.Length == 0 && !_userProfileData.ConnectedToFB;
            GoOn();
            return;
        }

        App.ShowWaitingWindow();
        App.RegisterTempUser(
            userId =>
            {
                AccountSteps.AdoptTempUser(_userProfileData, userId);
                GoOn();
                PVLogger.LogFormat("Registered a temp user with userId '{0}'", userId);
            },
            _ =>
            {
                // With the id empty, the next skip tries to register again.
                _userProfileData.UserId = "";
                App.HideWaitingWindow();
                App.ShowConnectionErrorNotification();
            });

        void GoOn()
        {
            App.HideWaitingWindow();
            Close();
            App.ShowBMICalculatorView();
        }
    }

    private void ShowPostLoginScreen()
    {
        Close();
        AccountSteps.EnterApp(_userProfileData);
    }
}
