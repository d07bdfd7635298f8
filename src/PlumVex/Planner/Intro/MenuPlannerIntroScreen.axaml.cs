/*
 * Shows the recommended calories and links the diet preferences, reached with the back button, to
 * the menu planner screen. Both ways go through MenuPlannerView, which closes this page. Init must
 * supply the profile before Start reads it.
 */
namespace PlumVex.Planner.Intro;

/// <summary>The dietitian names the user's daily calories and says what comes next.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerIntroScreen")]
public sealed partial class MenuPlannerIntroScreen : PlannerPage
{
    private const double DietitianSlideSeconds = 0.5;
    private const double PanelSlideSeconds = 0.75;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("menuPlannerIntroScreenOpened");
        // The base method empties the top bar, so the back button can be switched on only after
        // it.
        base.Start();
        TopMenu.Instance.SetBackButtonStatus(true);
        Listen(TopMenu.Instance.OnBackButtonClick, MenuPlannerView.Instance.ShowDietPreferencesScreen);
        OnClick(_showMeHowButton, HandleShowMeHowButtonClick);

        _messageText.Fill("<calories>", $"{Profile.GetRecommendedDailyIntake().Calories:N0}");
        // Both slides end at offset zero, the dietitian coming from the right and the panel from
        // the left.
        _dietitianImage.TweenObjectAnchoredPosition(new Vector(_dietitianImage.Width, 0), default, DietitianSlideSeconds, Ease.SineOut);
        _panel.TweenObjectAnchoredPosition(new Vector(-_panel.Width, 0), default, PanelSlideSeconds, Ease.SineOut);
    }

    private static void HandleShowMeHowButtonClick()
    {
        AnalyticsManager.Instance.LogButtonClick("menuPlannerIntroScreenButtonClicked", "showMeHow");
        MenuPlannerView.Instance.ShowMenuPlannerScreen();
    }
}
