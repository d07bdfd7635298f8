using PlumVex.Motivation.Achievements;
using PlumVex.Motivation.Points;
using PlumVex.Motivation.Progress;

namespace PlumVex.Shell;

// Start-up, and what the controller listens to for the rest of the run.
public sealed partial class AppController
{
    private const int LongestShortPauseMinutes = 5;
    private const double UnloadPeriodSeconds = 10;
    private const string ChangeNotSavedTitle = "Not saved to your account";
    private const string ChangesNotStoredTitle = "Not saved on this computer";
    private const string UnreadDataProblemKey = "UnreadDataProblem";

    private DateTime _lastPauseTime = DateTime.MinValue;
    private string? _unreadDataProblem;
    private NotificationWindow? _dataProblemWindow;
    private bool _dataProblemRead;
    private Action? _afterDataProblemRead;

    /// <summary>
    /// Readies the window's first frame, the top bar with no screen yet, and starts the rest of the start-up right after it: the window
    /// shows as soon as it can, and what it then shows waits for nothing that the first frame does not show.
    /// </summary>
    public void Start()
    {
        PVLogger.Enabled = true;
        Scene.Clock.TargetFrameRate = PowerSavingController.FullFrameRate;
        TopMenu.Instance.HideAllButtons();

        // The first screen is built in the frame after, so that the window does not wait for it. A first wait ends within the first
        // frame.
        StartRoutine(async routine =>
        {
            await routine.NextFrame();
            await routine.NextFrame();
            StartServices();
            ShowFirstScreen();
            StartRoutine(ReadReferralData);
            StartRoutine(TellOfDataProblem);
            // The account's state comes after the first screen, which must not wait for it.
            PullAccountState();
        });
    }

    // The order matters; nothing in it waits for a service. The log service hears every line from here on.
    private void StartServices()
    {
        var remoteLog = LogglyOutputHandler.Instance;
        Scene.Log.Write(LogType.Log, $"Build: {AppConfig.Instance.BuildVersion}");
        Listen(Scene.LowMemory, HandleLowMemoryWarning);
        Listen(Scene.PauseChanged, HandlePauseChanged);

        PVLogger.Log("AppController: Loading user profile data");
        _userProfileData = new UserProfileData();
        StartOutsideServices();
        AchievementsManager.Instance.Init(_userProfileData);
        MealsDatabase.Instance.Init();
        MealsDatabase.Instance.OnPortionsChanging += KeepServedPortions;
        PrepareCommunity();

        Listen(TopMenu.Instance.OnModulesButtonClick, HandleModulesButtonClick);
        Listen(TopMenu.Instance.OnHomeButtonClick, HandleHomeButtonClick);

        ScoreManager.Instance.SetUserProfile(_userProfileData);
        AnalyticsManager.Instance.SetUserProfileData(_userProfileData);
        remoteLog.SetUserProfileData(_userProfileData);
        if (AppConfig.Instance.Backend == BackendType.Staging)
            ShowStagingVersionPanel();

        ApplyProfileSettings();
        ChooseInitialLanguageAndUnits();
        UndoInterruptedLogin();
        Listen(ServerAdapter.Instance.ChangeNotSaved, words => ShowNotificationWindow(ChangeNotSavedTitle, words));
        Listen(ServerAdapter.Instance.WaitingChangesNotStored, words => ShowNotificationWindow(ChangesNotStoredTitle, words));
        ServerAdapter.Instance.ResumeWaitingChanges(_userProfileData.UserId);
        DailyMenusManager.Instance.CatchUpWithWaitingChanges(ServerAdapter.Instance.GetWaitingDays(_userProfileData.UserId));
        MealsDatabase.Instance.CatchUpWithWaitingChanges(ServerAdapter.Instance.GetWaitingUserMeals(_userProfileData.UserId));

        Listen(EventsManager.WeightUpdatedEvent, HandleWeightUpdatedEvent);
        Listen(ServerAdapter.Instance.SignInRefused, HandleSignInRefused);
        Listen(ServerAdapter.Instance.AccountDeleted, HandleAccountDeleted);
        Listen(ServerAdapter.Instance.UserMealStored, HandleUserMealStored);
        ListenToArrivingReplies();
        ListenToNotifications();
        NotificationsManager.Instance.ClearReceivedNotifications();
        NotificationsManager.Instance.CancelAllNotifications();
        SendTipsLocalNotifications();
        Listen(Scene.LowMemory, OnLowMemory);
    }

    public static void UnloadUnusedResources() => GC.Collect();

    /// <summary>Frees memory every few seconds from now on.</summary>
    public Routine UnloadUnusedResourcesPeriodically() => StartRoutine(async routine =>
    {
        while (true)
        {
            await routine.Seconds(UnloadPeriodSeconds);
            UnloadUnusedResources();
        }
    });

    // An own meal made in an outage had a provisional id, under which it is stored and planned on this computer.
    private static void HandleUserMealStored(string provisionalId, string storedId)
    {
        MealsDatabase.Instance.RenameUserMeal(provisionalId, storedId);
        DailyMenusManager.Instance.RenameMeal(provisionalId, storedId);
    }

    private async Task TellOfDataProblem(Routine routine)
    {
        await routine.WaitFor(Task.WhenAny(Scene.SettingsReady));

        // The backend tells only at the start at which it set the damaged file aside, so the notice is kept until it has been read.
        if (Scene.Settings[ServerRequest.DataProblemSetting] is { Length: > 0 } problem)
            Scene.Preferences.SetString(UnreadDataProblemKey, problem);
        _unreadDataProblem = Scene.Preferences.GetString(UnreadDataProblemKey);
        ShowDataProblem();
        if (_unreadDataProblem is not { Length: > 0 })
            SettleDataProblem();
    }

    /// <summary>
    /// Runs <paramref name="action"/> once the settings are known and the notice that this computer's data could not be opened, if there
    /// is one, has been read. What the start opens by itself after a while waits for it, since it would hide the notice.
    /// </summary>
    public void AfterDataProblemRead(Action action)
    {
        if (_dataProblemRead)
            action();
        else
            _afterDataProblemRead += action;
    }

    private void SettleDataProblem()
    {
        _dataProblemRead = true;
        (var waiting, _afterDataProblemRead) = (_afterDataProblemRead, null);
        waiting?.Invoke();
    }

    // Shown until it has been read: a return to the login screen takes every window away.
    private void ShowDataProblem()
    {
        if (_unreadDataProblem is not { Length: > 0 } problem)
            return;

        _dataProblemWindow = ShowNotificationWindow("Your data could not be opened", problem);
        _dataProblemWindow.OnClose += () =>
        {
            _unreadDataProblem = null;
            Scene.Preferences.SetString(UnreadDataProblemKey, null);
            SettleDataProblem();
        };
    }

    private static void HandleLowMemoryWarning() => PVLogger.LogWarning("Low memory warning");

    private static void OnLowMemory()
    {
        PVLogger.Log("***** AppController::OnLowMemory *****");
        UnloadUnusedResources();
    }

    private void ApplyProfileSettings()
    {
        SoundManager.Instance.SetSoundStatus(_userProfileData.SoundStatus);
        SoundManager.Instance.SetMusicStatus(_userProfileData.MusicStatus);
        NotificationsManager.Instance.SetNotificationsStatus(_userProfileData.NotificationsStatus);
        Localization.Instance.LanguageCode = _userProfileData.LanguageCode;
    }

    private void ChooseInitialLanguageAndUnits()
    {
        if (_userProfileData.InitialLanguageCodeSet)
            return;

        var currency = Scene.Desktop.RegionCurrencyCode;
        _userProfileData.LanguageCode = Localization.Instance.LanguageCode = Utilities.GetLanguageCodeByCurrencyCode(currency);
        _userProfileData.InitialLanguageCodeSet = true;
        _userProfileData.MeasurementUnits = Utilities.GetMeasurementSystemByCurrencyCode(currency);
    }

    private void ShowFirstScreen()
    {
        var userId = _userProfileData.UserId;
        if (string.IsNullOrEmpty(userId))
        {
            PVLogger.Log("AppController: Missing user id. Showing the intro screen.");
            ShowAppIntroScreen();
        }
        else if (_userProfileData.CompletedOnboarding)
        {
            PVLogger.LogFormat("AppController: Onboarding completed, showing home screen. userId = {0}", userId);
            ShowHomeScreen();
        }
        else
        {
            PVLogger.LogFormat("AppController: Onboarding wasn't completed, showing BMI calculator. userId = {0}", userId);
            ShowBMICalculatorView();
        }
    }

    private void HandlePauseChanged(bool paused)
    {
        AnalyticsManager.Instance.LogEvent(paused ? "applicationPaused" : "applicationUnpaused");
        if (paused)
        {
            _lastPauseTime = Scene.Now;
            return;
        }

        if (Math.Truncate((Scene.Now - _lastPauseTime).TotalMinutes) > LongestShortPauseMinutes)
        {
            _userProfileData.FirstSession = false;
            PullAccountState();
        }

        NotificationsManager.Instance.ClearReceivedNotifications();
    }

    private void HandleWeightUpdatedEvent(float oldWeightInKg, float newWeightInKg)
    {
        if (WeighIn.IsSameWeight(oldWeightInKg, newWeightInKg))
            return;

        AnalyticsManager.Instance.LogEvent("weightUpdated", new() { ["oldWeight"] = oldWeightInKg, ["newWeight"] = newWeightInKg });
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
        EmailMarketingManager.Instance.UpdateUserData(_userProfileData);
    }
}
