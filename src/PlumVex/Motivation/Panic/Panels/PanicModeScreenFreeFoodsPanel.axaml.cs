/*
 * Lists the free foods by adding one item for each when the panel starts.
 */
using PlumVex.Platform.Audio;
using static PlumVex.Motivation.Panic.PanicModeScreenTexts;

namespace PlumVex.Motivation.Panic.Panels;

/// <summary>Foods so low in calories that they need no planning.</summary>
public sealed partial class PanicModeScreenFreeFoodsPanel : PanicModeScreenContentPanel
{
    protected override AudioClip? Music => null;

    /// <summary>
    /// The picture is the food's own, or else the first image of its meal, or else an empty string.
    /// </summary>
    public void AddItem(FreeFoodInfo foodInfo) => Utilities.InstantiateAndBind<PanicModeScreenFreeFoodsScrollItem>(_foods).Init(
        foodInfo.FoodName ?? "",
        foodInfo.Picture ?? MealsDatabase.Instance.GetMealInfo(foodInfo.MealId)?.ImageUrls.FirstOrDefault() ?? "",
        foodInfo.Calories,
        foodInfo.Notes ?? "",
        foodInfo.ServingSize ?? "");

    protected override void Start()
    {
        base.Start();
        // Foods with an empty MealId are left out, so the meal lookup gets an id to work with.
        foreach (var food in Instance.GetElements<FreeFoodInfo>(ElementType.FreeFood).Where(food => food.MealId.Length > 0))
            AddItem(food);
    }
}
