using Avalonia.Automation;
using Avalonia.Input;

namespace PlumVex.Meals.Gallery;

/// <summary>A meal in a strip. The strip hands the same card one meal after another.</summary>
public sealed partial class MealCard : SceneObject
{
    // A fast scroll passes a card within this time, and so loads nothing for it.
    private const double ImageDelaySeconds = 0.25;

    private MealInfo _mealInfo = null!;
    private Routine? _imageDelay;

    public event Action<MealInfo>? OnItemSelected;

    public void Init(MealInfo mealInfo)
    {
        _mealInfo = mealInfo;
        _mealDescriptionText.Text = mealInfo.ShortDescription;
        _mealCaloriesText.Fill("<calories>", mealInfo.NutritionalValuesData.Calories.ToString());
        AutomationProperties.SetName(_button, mealInfo.ShortDescription);
        UnloadMealImage();
        if (mealInfo.ImageUrls.FirstOrDefault() is { } url)
            _imageDelay = Delay(ImageDelaySeconds, () => LoadMealImage(url));
    }

    public MealInfo GetMealInfo() => _mealInfo;

    public void TakeKeyboard() => _button.Focus(NavigationMethod.Directional);

    public void UnloadMealImage()
    {
        _imageDelay?.Stop();
        _mealImage.Clear();
        SetWaitingCircleStatus(false);
    }

    protected override void Awake() => OnClick(_button, HandleItemClicked);

    private void HandleItemClicked() => OnItemSelected?.Invoke(_mealInfo);

    private void LoadMealImage(string url)
    {
        SetWaitingCircleStatus(true);
        _mealImage.Load(url, _ => SetWaitingCircleStatus(false));
    }

    private void SetWaitingCircleStatus(bool enabled) => _waitingCircle.IsVisible = enabled;
}
