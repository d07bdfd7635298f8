/*
 * Shows the day's water goal on a slider and its intake as a grid of glasses, with both numbers
 * held in Day. Awake builds the glasses, Refresh fills the panel from Day, and clicks and slider
 * moves come back as events. A glass only reports its click; the panel works out the new intake,
 * writes it to Day, redraws the grid from it and then saves. Refresh uses the same UpdateGoal and
 * UpdateIntake but does not save.
 */
using static PlumVex.Home.SidePanels.HomeScreenWaterConsumptionPanelGlass;

namespace PlumVex.Home.SidePanels;

/// <summary>
/// Logs glasses of water against a goal. Each change is stored the moment it is made, so that quitting or a crash while a glass
/// still fills loses nothing; the glass only shows what is stored. What waits to be sent is replaced by each later change of the day.
/// </summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenWaterConsumptionPanel")]
public sealed partial class HomeScreenWaterConsumptionPanel : HomeScreenBaseSidePanel
{
    private const float LitersPerGlass = 0.25f;
    private const int GlassRows = 3;
    private const int FewestGlassColumns = 4;

    private readonly List<HomeScreenWaterConsumptionPanelGlass> _glasses = [];
    /// <summary>
    /// The user's id as it was at Init, kept apart from Profile so that a save can tell when
    /// Profile has come to belong to someone else.
    /// </summary>
    private string _userId = "";

    public override void Init(HomeScreen homeScreen, UserProfileData userProfileData, DailyMenu? dailyMenu)
    {
        base.Init(homeScreen, userProfileData, dailyMenu);
        _userId = userProfileData.UserId;
    }

    public override void Refresh()
    {
        UpdateGoal((int)Math.Clamp(Day.WaterGoalInGlasses, _goalAmountSlider.Minimum, _goalAmountSlider.Maximum));
        UpdateIntake(Day.WaterIntakeInGlasses);
        // UpdateGoal has already put the clamped goal into Day, so the slider's change handler
        // finds the same number and returns without saving.
        _goalAmountSlider.Value = Day.WaterGoalInGlasses;
    }

    protected override void Awake()
    {
        // One glass for each step up to the slider's maximum; UpdateGoal then only shows or hides
        // them and never creates any.
        for (var index = 0; index < _goalAmountSlider.Maximum; index++)
        {
            var glass = Utilities.InstantiateAndBind<HomeScreenWaterConsumptionPanelGlass>(_glassGrid);
            glass.Init(index);
            glass.OnGlassFilled += HandleGlassFilled;
            glass.OnGlassEmptied += HandleGlassEmptied;
            _glasses.Add(glass);
        }
    }

    protected override void Start()
    {
        base.Start();
        _goalAmountSlider.ValueChanged += (_, e) => HandleSliderValueChanged(e.NewValue);
    }

    protected override void OnDestroy() => SaveDailyMenuImmediately();

    private void UpdateGoal(int numOfGlasses)
    {
        Day.WaterGoalInGlasses = numOfGlasses;
        var liters = numOfGlasses * LitersPerGlass;
        _goalLitersText.Text = Profile.MeasurementUnits == MeasurementUnits.Metric
            ? $"{liters:F2} liters"
            : $"{MathF.Round(Utilities.ConvertLitersToFloz(liters))} fl.oz";
        _goalGlassesText.Text = $"{numOfGlasses} cups";
        // Rounds up to fill at most three rows: 13 glasses give 15 / 3 = 5 columns, while 8 give 3
        // and are raised to 4.
        _glassGrid.Columns = Math.Max(FewestGlassColumns, (numOfGlasses + GlassRows - 1) / GlassRows);
        foreach (var (index, glass) in _glasses.Index())
            glass.IsVisible = index < numOfGlasses;
    }

    private void UpdateIntake(int numOfGlasses)
    {
        Day.WaterIntakeInGlasses = numOfGlasses;
        foreach (var (index, glass) in _glasses.Index())
            glass.SetGlassState(index < numOfGlasses ? GlassState.Full : GlassState.Empty);
        UpdatePlusIconStatus();
        UpdateFeedbackText();
    }

    private void UpdatePlusIconStatus()
    {
        // The plus marks the next glass to fill. At an intake of 3 that is index 3, the fourth
        // glass; once the goal is met, that glass is hidden.
        foreach (var (index, glass) in _glasses.Index())
            glass.SetPlusIconVisibility(index == Day.WaterIntakeInGlasses);
    }

    /// <summary>
    /// Zero is tested first, so an empty day asks for input even if the goal were 0 too.
    /// </summary>
    private void UpdateFeedbackText() => _feedbackText.Text = Day.WaterIntakeInGlasses switch
    {
        0 => "Log your water intake",
        var intake when intake == Day.WaterGoalInGlasses => "Great job!",
        _ => "You're doing great!",
    };

    private void HandleSliderValueChanged(double value)
    {
        var goal = (int)Math.Round(value);
        if (goal == Day.WaterGoalInGlasses)
            return;

        UpdateGoal(goal);
        // Lowering the goal from 8 to 5 with 7 glasses drunk cuts the intake to 5. The call is
        // also what saves the new goal when the intake stays the same.
        ChangeIntake(Math.Min(goal, Day.WaterIntakeInGlasses));
    }

    private void HandleGlassFilled(int index)
    {
        SoundManager.Instance.PlaySound(Sounds.Water);
        // Filling a glass fills those before it as well: a click on index 4 makes the intake 5.
        ChangeIntake(index + 1);
    }

    /// <summary>
    /// Emptying index 2 leaves indexes 0 and 1 full, so the index itself is the new intake and
    /// later glasses empty too.
    /// </summary>
    private void HandleGlassEmptied(int index) => ChangeIntake(index);

    private void ChangeIntake(int numOfGlasses)
    {
        UpdateIntake(numOfGlasses);
        SaveDailyMenuImmediately();
    }

    // The panel can outlive both its user and its day, which a new plan replaces. Neither must be written back.
    private void SaveDailyMenuImmediately()
    {
        if (Profile.UserId == _userId && DailyMenusManager.Instance.GetDailyMenuByDate(Day.Date) == Day)
            StoredDays.SaveAndSend(Profile, Day);
    }
}
