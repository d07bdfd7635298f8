/*
 * Shows the calories that suit an unfilled slot and, where replacing is allowed, lets the user
 * choose a meal for it. Init must run first, since the range is worked out from the day it stores.
 * The panel does not write the choice into the day: it raises OnMealReplaced and leaves the change
 * to the listener.
 */
using System.Globalization;

namespace PlumVex.Home.Days;

/// <summary>The row of an entry that holds no meal, or one that the catalogue does not know.</summary>
[Prefab("Prefabs/HomeScreen/HomeScreenDailyMenuEmptyMealPanel")]
public sealed partial class HomeScreenDailyMenuEmptyMealPanel : SceneObject
{
    private const int MainMealsADay = 3;

    private MealType _mealType;
    private SnackType _snackType;
    private DailyMenu _dailyMenu = null!;

    /// <summary>Raised with the id of the meal that the user chose for the slot.</summary>
    public event Action<string>? OnMealReplaced;

    /// <summary>The calories that a slot should take. The snacks share what the main meals leave.</summary>
    public static void CalculateCaloriesIntakeForMeal(
        int totalDailyIntake, int numOfDailyMeals, MealType mealType, out int minCalories, out int maxCalories)
    {
        // Share of the day, rounding step and width of the range. With 2,000 calories and five
        // meals, two are snacks, so each takes 0.2 / 2 = 0.1 of the day: 200 at most, 150 at
        // least. Max keeps the divisor at one or more when the day has three meals or fewer.
        var (share, step, width) = mealType switch
        {
            MealType.Breakfast or MealType.Dinner => (0.25f, 50, 100),
            MealType.Lunch => (0.3f, 50, 100),
            MealType.Snack => (0.2f / Math.Max(1, numOfDailyMeals - MainMealsADay), 20, 50),
            _ => (0, 1, 0),
        };
        // Rounds to whole steps: lunch at 1,900 calories is 570, or 11.4 steps of 50, which gives
        // 550 and a range of 450 to 550.
        maxCalories = Math.Max(0, step * (int)MathF.Round(totalDailyIntake * share / step));
        minCalories = Math.Max(0, maxCalories - width);
    }

    public void Init(MealType mealType, SnackType snackType, DailyMenu dailyMenu, List<MealEditOption> mealEditOptions)
    {
        (_mealType, _snackType, _dailyMenu) = (mealType, snackType, dailyMenu);
        var allowReplacing = mealEditOptions.Contains(MealEditOption.Replace);
        _replaceButton.IsVisible = _mealPlaceholderButton.IsEnabled = allowReplacing;
        _messageText.Text = allowReplacing
            ? "Add your own meal here or choose from the list of 1,000s of mouthwatering meals!"
            : "You skipped this meal. It's important to follow your menu in order to achieve your goals.";
        RefreshCaloriesRange();
    }

    public MealType GetMealType() => _mealType;

    public SnackType GetSnackType() => _snackType;

    /// <summary>
    /// Reads the target and the number of meals anew, so it must be called again after either
    /// changes.
    /// </summary>
    public void RefreshCaloriesRange()
    {
        var target = _dailyMenu.RecommendedNutritionalValues.Calories;
        CalculateCaloriesIntakeForMeal(target, _dailyMenu.GetNumOfMeals(), _mealType, out var min, out var max);
        _recommendedCaloriesText.Fill("<minCalories>", min.ToString(CultureInfo.CurrentCulture)).Fill("<maxCalories>", max.ToString(CultureInfo.CurrentCulture));
    }

    protected override void Awake()
    {
        OnClick(_replaceButton, ChooseMeal);
        OnClick(_mealPlaceholderButton, ChooseMeal);
    }

    private void ChooseMeal() => MealChooser.ChooseNew(_mealType, IfAlive<string>(mealId => OnMealReplaced?.Invoke(mealId)));
}
