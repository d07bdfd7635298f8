/*
 * Loads the servings of a chosen food and keeps its nutrients in step with the wheels. SetFood
 * sends the request, HandleReply fills the wheels, and each report from them makes
 * HandleServingSizeChanged write scaled values into _currFoodInfo. That is the very object passed
 * to SetFood, and the add button hands it on as the last usable report left it. Init has to run
 * before SetFood, which uses the window.
 */
using System.Globalization;

namespace PlumVex.Meals.Foods;

/// <summary>Scales a food's nutrients to the amount on the wheels.</summary>
public sealed partial class ServingSizeSelectionPanel : SceneObject
{
    private AddFoodWindow _addFoodWindow = null!;
    private FatSecretFoodInfo _currFoodInfo = null!;

    public event Action<FatSecretFoodInfo>? OnFoodAdded;

    public void Init(AddFoodWindow addFoodWindow) => _addFoodWindow = addFoodWindow;

    public void SetFood(FatSecretFoodInfo foodInfo)
    {
        _currFoodInfo = foodInfo;
        _states.ShowOnly(null);
        _addFoodWindow.SetWaitingCircleStatus(true);
        FatSecretManager.Instance.FoodGet(foodInfo.Id, IfAlive<FatSecretFoodGetResult?>(HandleReply));
    }

    protected override void Awake()
    {
        OnClick(_addButton, () => OnFoodAdded?.Invoke(_currFoodInfo));
        OnClick(_retryButton, () => SetFood(_currFoodInfo));
        _servingSizePickers.OnServingSizeChanged += HandleServingSizeChanged;
    }

    private void HandleReply(FatSecretFoodGetResult? reply)
    {
        _addFoodWindow.SetWaitingCircleStatus(false);
        // A missing reply, a gap at any level and an empty list all end in the failed state, where
        // the retry button requests the same food again.
        if (reply?.food?.servings?.servings is not { Count: > 0 } servings)
        {
            _states.ShowOnly(_loadFailed);
            return;
        }

        _foodNameText.Text = reply.food.food_name;
        _servingSizePickers.Init(servings);
        // The last serving is the starting choice. Its report computes the nutrients and sets the
        // add button before the content is shown.
        _servingSizePickers.SetServing(servings.Count - 1);
        _states.ShowOnly(_content);
        _servingSizePickers.TakeKeyboard();
    }

    private void HandleServingSizeChanged(float amount, int servingIndex)
    {
        var serving = _servingSizePickers.Servings[servingIndex];
        // The units are the divisor in Scale, so without a positive number the nutrients are left
        // alone and adding is disabled.
        var scalable = Utilities.TryParseDecimal(serving.number_of_units, out var units) && units > 0;
        (_caloriesPanel.IsVisible, _unusableServingText.IsVisible) = (scalable, !scalable);
        _addButton.IsEnabled = scalable && amount > 0;
        if (!scalable)
            return;

        // The cast drops the fraction: 155 calories per 100 units at an amount of 150 make 232.5,
        // stored as 232.
        _currFoodInfo.Calories = (int)Scale(serving.calories);
        _currFoodInfo.Fat = Scale(serving.fat);
        _currFoodInfo.Protein = Scale(serving.protein);
        _currFoodInfo.Carbohydrates = Scale(serving.carbohydrate);
        _currFoodInfo.SaturatedFat = Scale(serving.saturated_fat);
        _currFoodInfo.Cholesterol = Scale(serving.cholesterol);
        _currFoodInfo.Sodium = Scale(serving.sodium);
        _currFoodInfo.Fiber = Scale(serving.fiber);
        _caloriesText.Text = _currFoodInfo.Calories.ToString("N0", CultureInfo.CurrentCulture);

        // Dividing last keeps a whole result from falling just short and losing a calorie.
        float Scale(string? text) => Utilities.TryParseDecimal(text, out var value) ? value * amount / units : 0;
    }
}
