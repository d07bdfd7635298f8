/*
 * Edits the goal weight and the daily intake within limits. Init copies the settings and gives
 * each field a start value, a range and a callback that writes the change into the working
 * settings, which RaiseConfirmed then hands over. Weights are kept in kilograms and converted only
 * for display and entry.
 */
namespace PlumVex.Account.Profile.Values;

/// <summary>Edits a copy of the goal weight and the daily targets. Only a keto user can set the grams.</summary>
[Prefab("Prefabs/MyProfileWindow/MyProfileAdvancedSettingsWindow")]
public sealed partial class MyProfileAdvancedSettingsWindow : MyProfileValueWindow
{
    private const float MinGoalKg = 40;
    private const float MaxGoalKg = 350;
    private const int MinCalories = 1000;
    private const int MaxCalories = 3000;
    /// <summary>
    /// The grams may stray a fifth either way from the recommended amount, unlike the calories and
    /// the goal weight, whose limits are fixed.
    /// </summary>
    private const float MinShareOfRecommended = 0.8f;
    private const float MaxShareOfRecommended = 1.2f;
    private const int WeightDigits = 3;

    private MeasurementUnits _measurementUnits;
    /// <summary>
    /// The working copy. The window that opened the page keeps its own settings unchanged if the
    /// page is discarded.
    /// </summary>
    private AdvancedDietSettings _advancedDietSettings = new();

    public event Action<AdvancedDietSettings>? OnConfirmed;

    protected override string OpenedEventId => "myProfileAdvancedSettingsWindowOpened";

    public void Init(
        IReadOnlyCollection<DietPreference> dietPreferences,
        MeasurementUnits measurementUnits,
        NutritionalValues recommendedDailyIntake,
        AdvancedDietSettings advancedDietSettings)
    {
        (_measurementUnits, _advancedDietSettings) = (measurementUnits, new AdvancedDietSettings(advancedDietSettings));
        InitGoalWeight();

        // The four callbacks below share this object and write the user's changes into it.
        // Calories are whole numbers, so the cast drops any fraction.
        var intake = _advancedDietSettings.RecommendedDailyIntake;
        _caloriesPanel.Init(intake.Calories, MinCalories, MaxCalories, calories => intake.Calories = (int)calories);
        InitGrams(_proteinPanel, intake.Protein, recommendedDailyIntake.Protein, grams => intake.Protein = grams);
        InitGrams(_fatPanel, intake.Fat, recommendedDailyIntake.Fat, grams => intake.Fat = grams);
        InitGrams(_carbsPanel, intake.Carbohydrates, recommendedDailyIntake.Carbohydrates, grams => intake.Carbohydrates = grams);

        var isKeto = dietPreferences.Contains(DietPreference.Keto);
        // Without keto the gram fields are only hidden. Their amounts stay in the settings and are
        // handed over as they were.
        _proteinPanel.IsVisible = _fatPanel.IsVisible = _carbsPanel.IsVisible = isKeto;
        _carbsPanel.Title = isKeto ? "Net Carbs (gr)" : "Carbs (gr)";
        _suggestionPanel.IsVisible = !isKeto;
        _suggestionText.Fill("<calories>", $"{recommendedDailyIntake.Calories:N0}");
    }

    /// <summary>
    /// Needs no IsReady check, because the callbacks have already written the values.
    /// </summary>
    protected override void RaiseConfirmed() => OnConfirmed?.Invoke(_advancedDietSettings);

    /// <summary>
    /// The limits are rounded to whole grams: a recommended 91 g gives 72.8 and 109.2, so the range
    /// is 73 to 109.
    /// </summary>
    private static void InitGrams(TargetField field, float grams, float recommended, Action<float> onChanged) =>
        field.Init(grams, MathF.Round(recommended * MinShareOfRecommended), MathF.Round(recommended * MaxShareOfRecommended), onChanged);

    private void InitGoalWeight()
    {
        var unitWord = _measurementUnits switch
        {
            MeasurementUnits.US => "lbs",
            MeasurementUnits.Imperial => "st",
            _ => "kg",
        };
        // Replaces the placeholder in the layout's title, so this works only once per page. A
        // second call would find no placeholder and keep the first unit.
        _goalWeightPanel.Title = _goalWeightPanel.Title!.Replace("<units>", unitWord);

        // The limits are stored as they are, because converting them back would be a few grams off.
        var (min, max) = (FromKg(MinGoalKg), FromKg(MaxGoalKg));
        // In US units the lower limit shows as about 88.185 lbs. Entering that, or less, stores
        // exactly 40 kg instead of a converted value.
        _goalWeightPanel.Init(FromKg(_advancedDietSettings.GoalWeightInKg), min, max, goal =>
            _advancedDietSettings.GoalWeightInKg = goal <= min ? MinGoalKg : goal >= max ? MaxGoalKg : ToKg(goal));
    }

    /// <summary>
    /// Pounds and stone are rounded to WeightDigits; kilograms pass through unrounded.
    /// </summary>
    private float FromKg(float kg) => _measurementUnits switch
    {
        MeasurementUnits.US => Utilities.ConvertKgToLbs(kg, WeightDigits),
        MeasurementUnits.Imperial => Utilities.ConvertKgToStone(kg, WeightDigits),
        _ => kg,
    };

    private float ToKg(float weight) => _measurementUnits switch
    {
        MeasurementUnits.US => Utilities.ConvertLbsToKg(weight, WeightDigits),
        MeasurementUnits.Imperial => Utilities.ConvertStoneToKg(weight, WeightDigits),
        _ => weight,
    };
}
