/*
 * Takes the user through choosing meals: it loads the catalogue, builds a MealDeck from the
 * profile's diet preferences, plays the tutorial on a first visit and then reveals the planning
 * controls. Liking and disliking both go through Decide, which changes the deck and then redraws
 * the card and the progress from it; undo redraws in the same way. Once the deck reports itself
 * complete, UpdateProgressBar swaps the planning controls for the completion panel. Finishing, or
 * skipping after a confirmation, starts GenerateMenu. The deck does not exist until the catalogue
 * has loaded, so code that can run earlier must allow for null.
 */
using PlumVex.Planner.Tutorial;

namespace PlumVex.Planner.Swiping;

/// <summary>Offers meals one at a time until enough are liked. This file leads from the catalogue to the completion panel.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerScreen")]
public sealed partial class MenuPlannerScreen : PlannerPage
{
    private const int PreloadedImages = 5;
    private const int CompletionConfetti = 70;
    private const double FillSeconds = 0.5;
    private const double FadeSeconds = 0.5;
    private const double ShakeSeconds = 1;
    /// <summary>
    /// Used for both the info button and the progress bar. A swell of 0.4 scales the bar to 1.04 in
    /// length and 1.8 in height.
    /// </summary>
    private const double ShakeStrength = 0.4;
    private const double InfoHintDelaySeconds = 1;
    private const double InfoHintRestSeconds = 2.5;

    /// <summary>
    /// Read when leaving, where it decides whether the home screen is shown after the planner
    /// closes.
    /// </summary>
    private bool _requireMenuConfirmation;
    /// <summary>
    /// Null until PrepareCatalogue assigns it, although the back button is wired before that.
    /// </summary>
    private MealDeck _deck = null!;
    private Routine? _infoButtonAnimation;

    public event Action? OnMealInfoButtonClicked;
    public event Action? OnMealInfoWindowClosed;

    internal MealDeck Deck => _deck;

    /// <summary>
    /// Looked up afresh on each access, so it follows the deck. Callers stop early when it is null.
    /// </summary>
    private MealInfo? CurrentMeal => MealsDatabase.Instance.GetMealInfo(_deck.GetCurrentMealId());

    public void Init(UserProfileData userProfileData, bool requireMenuConfirmation)
    {
        Init(userProfileData);
        _requireMenuConfirmation = requireMenuConfirmation;
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("menuPlannerScreenOpened");
        base.Start();
        Listen(TopMenu.Instance.OnBackButtonClick, HandleTopMenuBackButtonClick);
        OnClick(_finishedButton, HandleFinishedButtonClick);
        OnClick(_skipButton, HandleSkipButtonClick);
        _card.InfoRequested += HandleMealInfoButtonClick;
        WireCard();

        StartRoutine(async routine =>
        {
            await PrepareCatalogue(routine);
            // The flag is cleared after the tutorial reports completion, so a tutorial left
            // unfinished does not count as seen. The info button hint belongs to this first visit
            // too.
            if (Profile.FirstTimeInMenuPlanner)
            {
                await routine.Callback(ShowTutorial);
                Profile.FirstTimeInMenuPlanner = false;
                _infoButtonAnimation = EnabledLifetime.StartRoutine(AnimateInfoButton);
            }

            BeginPlanning();
        });
    }

    private static void LogButtonClick(string button) => AnalyticsManager.Instance.LogButtonClick("menuPlannerButtonClicked", button);

    private async Task PrepareCatalogue(Routine routine)
    {
        // Each failed load shows the connection notification and waits for it to close before
        // trying again. There is no limit on attempts, and nothing below runs until one succeeds.
        while (!await LoadCatalogue(routine))
            await routine.Callback(closed => AppController.Instance.ShowConnectionErrorNotification().OnClose += closed);

        // The deck has to come first, because both the preloading and the card read from it.
        _deck = MealDeck.FromCatalogue(MealsDatabase.Instance, Profile.DietPreferences);
        Array.ForEach(Enum.GetValues<MealType>(), PreloadImagesForMealType);
        _content.IsVisible = true;
        UpdateMealView();
    }

    private async Task<bool> LoadCatalogue(Routine routine)
    {
        var loaded = false;
        AppController.Instance.ShowWaitingWindow(WaitingWindow.WindowType.Cloche);
        // Success sets the flag and then resumes the routine, while failure just resumes it. The
        // flag is what tells the two apart, and the waiting window is hidden in both cases.
        await routine.Callback(done => MealsDatabase.Instance.Load(Profile, (() => loaded = true) + done, done));
        AppController.Instance.HideWaitingWindow();
        return loaded;
    }

    private void ShowTutorial(Action onCompleted) =>
        Utilities.InstantiateAndBind<MenuPlannerTutorialController>(_layers).OnTutorialCompleted += onCompleted;

    private void BeginPlanning()
    {
        TopMenu.Instance.SetBackButtonStatus(true);
        _titlePanel.IsVisible = _planningPanel.IsVisible = true;
        _content.Fader(QuickSeconds).FadeIn();
        this.FocusOnceOnWindow();
        UpdateProgressBar();
    }

    private void PreloadImagesForMealType(MealType type)
    {
        foreach (var id in _deck.GetUpcoming(type, PreloadedImages))
        {
            // The pattern skips meals that are unknown or have no images, and takes the first
            // image of the others.
            if (MealsDatabase.Instance.GetMealInfo(id) is { ImageUrls: [var url, ..] })
                ImageManager.Instance.CacheImage(url);
        }
    }

    private void UpdateMealView()
    {
        // With no current meal the previous card stays as it was.
        if (CurrentMeal is not { } meal)
            return;

        _card.Show(meal);
        PreloadImagesForMealType(_deck.CurrentMealType);
    }

    private void HandleMealSelected() => Decide("menuPlannerMealAdded", _deck.Like);

    private void HandleMealSkipped() => Decide("menuPlannerMealSkipped", _deck.Dislike);

    private void Decide(string eventId, Action decision)
    {
        // The id is read before the decision runs, because afterwards the deck may point at
        // another meal.
        AnalyticsManager.Instance.LogEvent(eventId, new() { ["mealId"] = _deck.GetCurrentMealId() });
        decision();
        UpdateMealView();
        UpdateProgressBar();

        // The bar is long, so it swells far less in length than in height.
        _progressBar.TweenValue(0, ShakeStrength, ShakeSeconds, Ease.Punch, swell =>
            _progressBar.Motion().Scale = new Vector(1 + swell / 10, 1 + swell * 2));
    }

    private void HandleMealUndo()
    {
        _deck.Undo();
        UpdateMealView();
        UpdateProgressBar();
    }

    private void UpdateProgressBar()
    {
        var (liked, required) = (_deck.GetTotalNumOfMealsSelected(), MealDeck.GetTotalNumOfMealsRequired());
        // The cast keeps the fraction: 3 liked of 12 gives 0.25, where integer division would give
        // 0 until the last meal.
        _progressBar.FillTo((double)liked / required, FillSeconds);
        _progressText.Text = $"{liked} of {required}";
        foreach (var tally in _tallies.Children.OfType<MealTypeTally>())
            tally.Show(_deck.SelectedMealsByType[tally.MealType].Count, MealDeck.RequiredNumOfMealsToAdd);

        // Checked after each decision, so the like that completes the deck also brings up the
        // completion panel.
        if (!_deck.IsComplete)
            return;

        AnalyticsManager.Instance.LogEvent("menuPlannerFlowCompleted");
        _titlePanel.IsVisible = _planningPanel.IsVisible = false;
        _completionPanel.IsVisible = true;
        _completionPanel.Fader(FadeSeconds).FadeIn();
        _completionConfetti.Emit(CompletionConfetti);
    }

    private async Task AnimateInfoButton(Routine routine)
    {
        // Loops until the routine is stopped or its lifetime ends. The first punch comes after 1
        // second and the next ones 3.5 seconds apart, as the rest begins together with the punch.
        while (true)
        {
            await routine.Seconds(InfoHintDelaySeconds);
            _card.InfoButton.Punch(ShakeStrength, ShakeSeconds);
            await routine.Seconds(InfoHintRestSeconds);
        }
    }

    private void HandleMealInfoButtonClick()
    {
        if (CurrentMeal is not { } meal)
            return;

        LogButtonClick("mealInfo");
        // Opening the info once shows that the hint has done its work. The routine is null for
        // users who were not on their first visit.
        _infoButtonAnimation?.Stop();
        OnMealInfoButtonClicked?.Invoke();
        var window = AppController.Instance.ShowMealInfoWindow(meal, _deck.CurrentMealType, null);
        window.AllowSharing = Profile.CompletedOnboarding;
        window.OnClose += () => OnMealInfoWindowClosed?.Invoke();
    }

    private void HandleFinishedButtonClick()
    {
        LogButtonClick("finished");
        StartRoutine(GenerateMenu);
    }

    private void HandleSkipButtonClick()
    {
        LogButtonClick("skip");
        AppController.Instance.ShowMessageBox(MessageBox.BackKey.Button1).Ask(
            "Are you sure?",
            "Choosing the meals you love will allow PlumVex to help you build a better weekly menu.",
            "Back",
            "I'm Sure",
            onButton1: null,
            onButton2: () =>
            {
                // Counted when the user confirms, so the event reports the likes at the moment of
                // skipping.
                var liked = _deck.GetTotalNumOfMealsSelected();
                AnalyticsManager.Instance.LogEvent("menuPlannerFlowSkipped", new() { ["numOfMealsSelected"] = liked });
                StartRoutine(GenerateMenu);
            });
    }

    // Leaving drops the meals liked so far, so a user who has liked any is asked first; staying keeps them.
    private void HandleTopMenuBackButtonClick()
    {
        // A missing deck means the catalogue is still loading, so there are no likes to lose and
        // no question to ask.
        if (_deck is null || _deck.GetTotalNumOfMealsSelected() == 0)
        {
            Leave();
            return;
        }

        AppController.Instance.ShowMessageBox(MessageBox.BackKey.Button1).Ask(
            "Leave the planner?",
            "The meals you have liked so far will be lost.",
            "Keep choosing",
            "Leave",
            onButton1: null,
            onButton2: Leave);
    }

    private void Leave()
    {
        // During onboarding the planner stays open and returns to its intro. Afterwards it closes,
        // and the home screen follows if Init asked for menu confirmation.
        if (!Profile.CompletedOnboarding)
        {
            MenuPlannerView.Instance.ShowIntroScreen();
            return;
        }

        MenuPlannerView.Instance.Close();
        if (_requireMenuConfirmation)
            AppController.Instance.ShowHomeScreen();
    }
}
