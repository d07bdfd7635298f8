using System.Globalization;
using Avalonia.Automation;
using Avalonia.Input;

namespace PlumVex.Meals.Gallery;

/// <summary>The card of a meal in a strip. The strip hands the same card one meal after another.</summary>
public partial class MealsPanelScrollViewItem : SceneObject
{
    // A fast scroll passes a card within this time, and so loads nothing for it.
    private const double ImageDelaySeconds = 0.25;

    private MealInfo _mealInfo = null!;
    private ImageLoadingState _imageLoadingState;
    private Routine? _imageDelay;

    public enum ImageLoadingState
    {
        NotLoaded = 0,
        LoadingInProgress = 1,
        Loaded = 2,
        LoadFailed = 3,
    }

    public void Init(MealInfo mealInfo)
    {
        _mealInfo = mealInfo;
        _mealDescriptionText.Text = mealInfo.ShortDescription;
        _mealCaloriesText.Fill("<calories>", mealInfo.NutritionalValuesData.Calories.ToString(CultureInfo.CurrentCulture));
        _mealPlaceholderImage.IsVisible = mealInfo.ImageUrls.Count == 0;
        AutomationProperties.SetName(_button, mealInfo.ShortDescription);
    }

    public MealInfo GetMealInfo() => _mealInfo;

    public void TakeKeyboard() => _button.Focus(NavigationMethod.Directional);

    /// <summary>Only a card in or near the view shows, and only such a card holds a picture.</summary>
    public void SetContentState(bool enabled)
    {
        IsVisible = enabled;
        if (!enabled)
        {
            UnloadMealImage();
        }
        else if (_imageLoadingState == ImageLoadingState.NotLoaded && _mealInfo.ImageUrls is [var url, ..])
        {
            _imageLoadingState = ImageLoadingState.LoadingInProgress;
            _imageDelay = Delay(ImageDelaySeconds, () => LoadMealImage(url));
        }
    }

    protected override void Awake() => OnClick(_button, HandleItemClicked);

    protected virtual void HandleItemClicked()
    {
    }

    private void LoadMealImage(string url)
    {
        SetWaitingCircleStatus(true);
        _mealImage.Load(url, loaded =>
        {
            SetWaitingCircleStatus(false);
            _imageLoadingState = loaded ? ImageLoadingState.Loaded : ImageLoadingState.LoadFailed;
        });
    }

    private void UnloadMealImage()
    {
        _imageDelay?.Stop();
        _mealImage.Clear();
        SetWaitingCircleStatus(false);
        _imageLoadingState = ImageLoadingState.NotLoaded;
    }

    private void SetWaitingCircleStatus(bool enabled) => _waitingCircle.IsVisible = enabled;
}
