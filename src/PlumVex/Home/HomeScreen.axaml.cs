using Avalonia.Input;
using PlumVex.Home.Plans;
using PlumVex.Motivation.Points;
using PlumVex.Platform.Hosting;
using PlumVex.Social;

namespace PlumVex.Home;

/// <summary>
/// The screen on which a plan is confirmed and followed. It never patches itself for a new day or a new plan: it closes and a new one
/// opens. This file holds the opening and the top bar.
/// </summary>
[Prefab("Prefabs/HomeScreen/HomeScreen")]
public sealed partial class HomeScreen : ViewController
{
    private const int CatalogueAttemptsBeforeNotice = 3;
    private const double CatalogueRetrySeconds = 1;
    private const double DateCheckSeconds = 1;

    // The feed is fetched once the screen has been drawn, not before.
    private const double FeedDelaySeconds = 0.5;

    private UserProfileData _userProfileData = null!;
    private DateTime _today;

    // Made only while a new menu waits for confirmation: its calendar is no small thing to build at every opening.
    private HomeScreenConfirmWeeklyMenuPanel? _confirmWeeklyMenuPanel;

    public delegate void MealEatenStatusChangedEventHandler(DailyMenu dailyMenu, DailyMenu.MealData changedMealData);

    public delegate void MealReplacedEventHandler(DailyMenu dailyMenu, DailyMenu.MealData newMealData);

    public delegate void MealRemovedEventHandler(DailyMenu dailyMenu, DailyMenu.MealData removedMealData);

    public delegate void MealAddedEventHandler(DailyMenu dailyMenu, DailyMenu.MealData newMealData);

    public delegate void DoneForTodayStatusChangedEventHandler(DailyMenu dailyMenu, bool doneForToday);

    private static AppController Controller => AppController.Instance;

    private MealPlanState State => _userProfileData.MealPlanState;

    public static void LogAnalyticsButtonClickEvent(string buttonName) =>
        AnalyticsManager.Instance.LogButtonClick("homeScreenButtonClicked", buttonName);

    public void Init(UserProfileData userProfileData) => _userProfileData = userProfileData;

    /// <summary>Closes this screen, makes a change of plan, if any, and opens a new screen.</summary>
    public void Reopen(Action? change = null)
    {
        Close();
        change?.Invoke();
        Controller.ShowHomeScreen();
    }

    public override void HandleBackKey()
    {
        if (_confirmWeeklyMenuPanel is { IsVisible: true } confirmation)
            confirmation.HandleBackKey();
        else
            UpdateWeightPanel?.HandleBackKey();
    }

    protected override void Awake()
    {
        base.Awake();
        FillSidePanelsToggles();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        TopMenu.Instance.ShowInMiddle(new ScorePanel(), EnabledLifetime);
        EnabledLifetime.StartRoutine(WatchForNewDate);
    }

    protected override void Start()
    {
        base.Start();
        _today = Scene.Today;
        TopMenu.Instance.HideAllButtons();
        RaiseTopMenu();
        OnClick(_sidePanelVisibilityButton, HandleSidePanelVisibilityButtonClick);
        ListenToAppEvents();
        Listen(DailyMenusManager.Instance.DayRecovered, _ =>
        {
            if (Scene.Canvas.TopChild is HomeScreen or TopMenu)
                Reopen();
        });

        // What another computer of the account changed shows as soon as it has been brought here.
        Listen(Controller.AccountStateArrived, () =>
        {
            if (Scene.Canvas.TopChild is HomeScreen or TopMenu)
                Reopen();
        });

        if (_userProfileData.CompletedOnboarding)
            LogOpening();
        else
            AskToRegister();
        if (_userProfileData.CompletedOnboarding && IsRegistrationDue)
            OfferRegistration();

        if (State == MealPlanState.NeedConfirmation)
        {
            _userProfileData.LoadLastGeneratedWeeklyMenu();
            _confirmWeeklyMenuPanel = Utilities.InstantiateAndBind<HomeScreenConfirmWeeklyMenuPanel>(_confirmWeeklyMenuPanelParent);
            _confirmWeeklyMenuPanel.IsVisible = false;
            _confirmWeeklyMenuPanel.Init(_userProfileData, _mealsAreaBlockingLayer);
            _confirmWeeklyMenuPanel.OnDone += HandleWeeklyMenuConfirmed;
        }
        Controller.SetFeedbackWindowsHandlingStatus(false);
        EventsManager.RaiseSessionStartedEvent();
        UpdateMealPlanState();
        LogMealPlanState();
        Delay(FeedDelaySeconds, JoinFeed);

        _rightPanel.Motion().Offset = new Vector(_rightPanel.Width, 0);
        StartRoutine(async routine =>
        {
            await UpdateMealsDatabase(routine);
            PrepareLeftPanel(() =>
            {
                FirstScreen.Report();
                PrepareRightPanel(HandleScreenReady);
            });
            SetTopMenuState();
        });
    }

    protected override void OnKeyDown(KeyEventArgs e)
    {
        base.OnKeyDown(e);
        if (_leftPanel.IsEnabled)
            _dailyMenusPanel?.HandleArrowKey(e);
    }

    private void JoinFeed() => SocialManager.Instance.Init(() => SocialManager.Instance.UpdateUserProfileData(_userProfileData));

    private void LogOpening()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenOpened");
        AnalyticsManager.Instance.LogUserProfile(_userProfileData);
    }

    private async Task UpdateMealsDatabase(Routine routine)
    {
        if (!MealsDatabase.Instance.NeedToRefreshMealsDatabase(_userProfileData))
            return;

        while (!await TryLoadCatalogue(routine))
            await routine.Callback(done => Controller.ShowConnectionErrorNotification().OnClose += done);
    }

    private async Task<bool> TryLoadCatalogue(Routine routine)
    {
        Controller.ShowWaitingWindow(WaitingWindow.WindowType.Cloche);
        using var hideIfClosed = Lifetime.OnEnd(Controller.HideWaitingWindow);
        var loaded = false;
        for (var attempt = 0; attempt < CatalogueAttemptsBeforeNotice && !loaded; attempt++)
        {
            if (attempt > 0)
                await routine.Seconds(CatalogueRetrySeconds);
            await routine.Callback(done => MealsDatabase.Instance.Load(_userProfileData, (() => loaded = true) + done, done));
        }

        Controller.HideWaitingWindow();
        return loaded;
    }

    // A window that is open at midnight is left to finish, since it reports to this screen and the new one would bury it.
    private async Task WatchForNewDate(Routine routine)
    {
        await routine.NextFrame();
        while (_today == default || _today == Scene.Today || Scene.Canvas.TopChild is not (HomeScreen or TopMenu))
            await routine.Seconds(DateCheckSeconds);
        Reopen();
    }

    // Only just above this screen: a window that is already open must stay on top.
    private void RaiseTopMenu()
    {
        TopMenu.Instance.MoveToTop();
        TopMenu.Instance.SetSiblingIndex(this.GetSiblingIndex() + 1);
    }

    private void SetTopMenuState()
    {
        var bar = TopMenu.Instance;
        var on = State != MealPlanState.NeedConfirmation;
        RaiseTopMenu();
        bar.HideAllButtons();
        bar.SetModulesButtonStatus(on);
        bar.SetProfileImageButtonStatus(on);
        bar.SetBuddiesButtonStatus(on && AppConfig.Instance.Settings.EnablePlumVexBuddies);
        bar.SetInviteFriendsButtonStatus(on);
        bar.SetUpdateWeightButtonStatus(on);
        bar.SetContactUsButtonStatus(on);
        ShowProfileInTopMenu();
    }
}
