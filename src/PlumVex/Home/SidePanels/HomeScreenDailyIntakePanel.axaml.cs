/*
 * Compares the nutrients eaten on the day with the recommended amounts, one row with a bar for
 * each NutrientType. Awake creates the rows once and keeps them in _panelsByType; Refresh then
 * hides those that the user's diet preferences don't call for and updates them all, hidden ones
 * included. A keto diet changes the carbohydrate figure, its label and the note about net carbs
 * together.
 */
namespace PlumVex.Home.SidePanels;

/// <summary>What was eaten against what is recommended, for each nutrient that matters to the user's diet.</summary>
[Prefab("Prefabs/HomeScreen/SidePanels/HomeScreenDailyIntakePanel")]
public sealed partial class HomeScreenDailyIntakePanel : HomeScreenBaseSidePanel
{
    private const double FillSeconds = 0.75;

    private readonly Dictionary<NutrientType, PanelVisualInfo> _panelsByType = [];

    private bool IsKeto => Profile.DietPreferences.Contains(DietPreference.Keto);

    public override void Refresh()
    {
        _netCarbsNote.IsVisible = IsKeto;
        var consumed = new NutritionalValues(Day.CalculateConsumedNutritionalValues());
        // Net carbs are carbohydrates less fiber, never below zero: 30 and 12 give 18, while 5 and
        // 8 give 0.
        if (IsKeto)
            consumed.Carbohydrates = Math.Max(0, consumed.Carbohydrates - consumed.Fiber);

        var relevant = AppController.Instance.GetRelevantNutrients(Profile.DietPreferences);
        foreach (var (nutrient, row) in _panelsByType)
        {
            row.IsVisible = relevant.Contains(nutrient);
            UpdatePanel(nutrient, consumed.GetValue(nutrient), Day.RecommendedNutritionalValues.GetValue(nutrient));
        }
    }

    protected override void Awake()
    {
        foreach (var nutrient in Enum.GetValues<NutrientType>())
            _panelsByType[nutrient] = Utilities.InstantiateAndBind<PanelVisualInfo>(_panels);
    }

    // The bar moves on from wherever it stands.
    private void UpdatePanel(NutrientType nutrientType, float value, float recommendedValue)
    {
        var row = _panelsByType[nutrientType];
        row.SetLabels(GetName(nutrientType), value, recommendedValue);
        row.KillTweens();
        // The bar stores a share, so it is turned back into an amount to start from: a bar at 0.5
        // with 60 recommended starts at 30. SetPanelData divides again at each step.
        row.TweenValue(row.Bar.Value * recommendedValue, value, FillSeconds, Ease.Linear, current =>
            SetPanelData(nutrientType, (float)current, recommendedValue));
    }

    private void SetPanelData(NutrientType nutrientType, float value, float recommendedValue) =>
        _panelsByType[nutrientType].Bar.Value = value / recommendedValue;

    /// <summary>
    /// Carbs outside a keto diet fail the condition on their arm and reach the last one, which
    /// names them "Carbs (gr)".
    /// </summary>
    private string GetName(NutrientType nutrient) => nutrient switch
    {
        NutrientType.Calories => "Calories",
        NutrientType.Carbs when IsKeto => "Net Carbs (gr)",
        NutrientType.SaturatedFat => "Saturated fat (gr)",
        NutrientType.Fibers => "Fiber (gr)",
        NutrientType.Sodium or NutrientType.Cholesterol => $"{nutrient} (mg)",
        _ => $"{nutrient} (gr)",
    };
}
