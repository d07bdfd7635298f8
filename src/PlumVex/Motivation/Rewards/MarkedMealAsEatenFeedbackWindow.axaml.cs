/*
 * Adds sharing and a picture of the eaten meal to the achievement window.
 */
using PlumVex.Motivation.Achievements.Kinds;

namespace PlumVex.Motivation.Rewards;

[Prefab("Prefabs/FeedbackWindows/MarkedMealAsEatenFeedbackWindow")]
public sealed partial class MarkedMealAsEatenFeedbackWindow : AchievementFeedbackWindow
{
    protected override string OpenedEventName => "markedMealAsEatenFeedbackWindowOpened";

    protected override void Start()
    {
        base.Start();
        OfferSharing(
            "PlumVex",
            "That was tasty!! I just ate another delicious and nutrious meal thanks to the PlumVex. Tap here and try it for yourself!");

        var mealData = ((MarkedMealAsEatenAchievement)Achievement).GetMealData();
        // The achievement may have no meal data, or the lookup may find no meal; the picture is
        // then left as it is. A meal without images passes null to Load.
        if (MealsDatabase.Instance.GetMealInfo(mealData?.MealId) is { } meal)
            _mealImage.Load(meal.ImageUrls.FirstOrDefault());
    }
}
