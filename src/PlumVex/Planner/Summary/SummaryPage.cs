using System.Globalization;

namespace PlumVex.Planner.Summary;

/// <summary>What the two summaries share: the daily averages, the gauges' turns and the way out of the planner.</summary>
public abstract class SummaryPage : PlannerPage
{
    private const double SecondsBetweenGauges = 2;

    private bool _requireMenuConfirmation;

    protected WeeklyMenu Menu { get; private set; } = null!;

    /// <summary>The sum of the seven days.</summary>
    protected NutritionalValues Total { get; private set; } = new();

    protected abstract string OpenedEventId { get; }
    protected abstract string StartedEventId { get; }

    public void Init(UserProfileData userProfileData, WeeklyMenu weeklyMenu, bool requireMenuConfirmation)
    {
        Init(userProfileData);
        (Menu, _requireMenuConfirmation) = (weeklyMenu, requireMenuConfirmation);
        Total = weeklyMenu.Days.Aggregate(new NutritionalValues(), (sum, day) => sum + day.RecommendedNutritionalValues);
    }

    /// <summary>A week's total as a whole amount a day, rounded as every other screen rounds a day's target.</summary>
    protected static string PerDay(double total) => (total / WeeklyMenu.NumOfDays).ToString("N0", CultureInfo.CurrentCulture);

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent(OpenedEventId);
        base.Start();
        RefreshInfo();
        this.Fader().FadeIn();
    }

    protected abstract void RefreshInfo();

    protected void PlayGauges(params (LevelGaugeVisualInfo Gauge, double Level)[] gauges)
    {
        foreach (var (index, (gauge, level)) in gauges.Index())
            Delay(index * SecondsBetweenGauges, () => gauge.Play(level));
    }

    protected void HandleStartNowButtonClick()
    {
        AnalyticsManager.Instance.LogEvent(StartedEventId);
        var view = MenuPlannerView.Instance;
        EventsManager.RaiseWeeklyMenuGeneratedEvent(Menu);
        view.Close();
        if (Profile.CompletedOnboarding && !_requireMenuConfirmation)
            return;

        Profile.MealPlanState = MealPlanState.NeedConfirmation;
        Profile.CompletedOnboarding = true;
        ServerAdapter.Instance.SetCompletedOnboardingStatus(Profile.UserId, true);
        AppController.Instance.ShowHomeScreen();
    }
}
