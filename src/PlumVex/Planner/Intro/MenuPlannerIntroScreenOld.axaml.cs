/*
 * Holds both intro pages in one: the first button swaps their visibility in place, and the second
 * goes on to the diet preferences through MenuPlannerView. Start fills both at once from the
 * profile, which Init must have set.
 */
namespace PlumVex.Planner.Intro;

/// <summary>The intro in two pages, which comes before the diet preferences instead of after them.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerIntroScreenOld")]
public sealed partial class MenuPlannerIntroScreenOld : PlannerPage
{
    private const double DietitianSlideSeconds = 0.75;
    private const double PanelSlideSeconds = 1;

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("menuPlannerIntroScreenOpened");
        base.Start();
        OnClick(_showMeHowButton, () => (_firstPage.IsVisible, _secondPage.IsVisible) = (false, true));
        OnClick(_startMenuPlanningButton, MenuPlannerView.Instance.ShowDietPreferencesScreen);
        _secondPageTitle.Fill("<calories>", $"{Profile.GetRecommendedDailyIntake().Calories:N0}");

        // Relies on BMIGroup rising with weight. Normal weight is not above itself, so it gets the
        // same text as the groups below it.
        var overweight = DietCalculator.GetBMIGroup(Profile.CalculateBMI()) > BMIGroup.NormalWeight;
        (_loseWeightText.IsVisible, _gainWeightText.IsVisible) = (overweight, !overweight);
        _dietitianImage.TweenObjectAnchoredPosition(new Vector(_dietitianImage.Width, 0), default, DietitianSlideSeconds, Ease.SineOut);
        _panel.TweenObjectAnchoredPosition(new Vector(-_panel.Width, 0), default, PanelSlideSeconds, Ease.SineOut);
    }
}
