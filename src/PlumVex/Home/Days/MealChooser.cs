using PlumVex.Meals.Gallery;

namespace PlumVex.Home.Days;

/// <summary>Opens the meals gallery for a slot of a day. The callback gets the chosen meal's id, and is not called without one.</summary>
internal static class MealChooser
{
    public static void ChooseNew(MealType slotType, Action<string> onChosen) =>
        Choose(slotType, null, MealsGalleryScreen.Context.AddMeal, onChosen);

    public static void ChooseReplacement(MealType slotType, string replacedMealId, Action<string> onChosen) =>
        Choose(slotType, replacedMealId, MealsGalleryScreen.Context.ReplaceMeal, onChosen);

    private static void Choose(MealType slotType, string? replacedMealId, MealsGalleryScreen.Context context, Action<string> onChosen)
    {
        var panels = MealsGalleryScreen.PanelInitData.ForSlot(slotType, replacedMealId);
        AppController.Instance.ShowMealsGalleryScreen(panels, context).OnClose += result =>
        {
            if (result is string { Length: > 0 } mealId)
                onChosen(mealId);
        };
    }
}
