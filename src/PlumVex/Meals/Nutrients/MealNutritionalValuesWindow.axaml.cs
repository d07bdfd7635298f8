/*
 * Fills a row for each nutrient in Init, before the window starts, and logs its opening in Start.
 */
namespace PlumVex.Meals.Nutrients;

/// <summary>All eight nutrients of a meal against the day's reference.</summary>
[Prefab("Prefabs/Common/MealNutritionalValuesWindow")]
public sealed partial class MealNutritionalValuesWindow : ModalWindow
{
    public bool ValuesIncludeCustomData { get; private set; }

    public void Init(
        NutritionalValues mealNutritionalValues, NutritionalValues dailyRecommendedNutritionalValues, bool valuesIncludeCustomData)
    {
        ValuesIncludeCustomData = valuesIncludeCustomData;
        // The rows are filled one by one and not by the table's diet-aware Show, so none is hidden
        // and the carbohydrates include the fibre. A new NutrientType also needs a name in
        // NutrientNames, which throws without one.
        foreach (var nutrient in Enum.GetValues<NutrientType>())
        {
            var reference = dailyRecommendedNutritionalValues.GetValue(nutrient);
            _nutrients[nutrient].Show(NutrientNames.Of(nutrient), mealNutritionalValues.GetValue(nutrient), "N0", reference);
        }
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("nutritionalValuesWindowOpened");
        base.Start();
    }
}
