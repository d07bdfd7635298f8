namespace PlumVex.Home.Plans;

/// <summary>Greets the user on the first day of the first plan.</summary>
[Prefab("Prefabs/HomeScreen/HomeScreenMealPlanStartedWindow")]
public sealed partial class HomeScreenMealPlanStartedWindow : ModalWindow
{
    /// <summary>A guest has no name of their own to be greeted by.</summary>
    public void Init(UserProfileData userProfileData) =>
        _greetingText.Text = userProfileData is { Email.Length: > 0, FirstName: { Length: > 0 } name }
            ? $"Here we go, {name}"
            : "Here we go";

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("homeScreenMealPlanStartedWindowOpened");
        base.Start();
        OnClick(_startButton, HandleStartButtonClick);
    }

    private void HandleStartButtonClick() => Close();
}
