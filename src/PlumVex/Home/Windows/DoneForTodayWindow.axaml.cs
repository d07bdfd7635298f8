/*
 * Shows one of two contents, chosen by the flag given to Init. Init must come before Start, which
 * reads the profile to fill in the weight forecast, and before AnimateEntrance, which reads the
 * flag. Both OK buttons lead to the same close handler.
 */
namespace PlumVex.Home.Windows;

/// <summary>Answers the done-for-today button: praise and a forecast for a day on target, comfort for any other.</summary>
[Prefab("Prefabs/HomeScreen/DoneForTodayWindow")]
public sealed partial class DoneForTodayWindow : ModalWindow
{
    private const double SlideDistance = 340;
    private const double SlideSeconds = 1;
    private const double StarsDelaySeconds = 0.1;
    private const double StarsFadeSeconds = 1;

    private UserProfileData _userProfileData = null!;
    private bool _caloriesInRange;

    public void Init(UserProfileData userProfileData, bool caloriesInRange) =>
        (_userProfileData, _caloriesInRange) = (userProfileData, caloriesInRange);

    protected override void Start()
    {
        base.Start();
        OnClick(_caloriesInRangeOkButton, HandleCloseButtonClick);
        OnClick(_caloriesOutOfRangeOkButton, HandleCloseButtonClick);
        UpdatePredictionText();
    }

    protected override void AnimateEntrance(Action onCompletion)
    {
        if (_caloriesInRange)
            AnimateCaloriesInRangeContentEntrance(onCompletion);
        else
            AnimateCaloriesOutOfRangeContentEntrance(onCompletion);
    }

    /// <summary>
    /// Filled in whatever the flag says, although the forecast is meant for the day on target.
    /// </summary>
    private void UpdatePredictionText() => _predictionText.Fill("<weight>", WeightForecast.Describe(_userProfileData));

    private void AnimateCaloriesInRangeContentEntrance(Action onCompletion)
    {
        _caloriesInRangeGroup.IsVisible = true;
        SoundManager.Instance.PlaySound(Sounds.Success);
        // The slide below starts at once, while the dietitian's image is made visible only after
        // this delay, together with the stars' fade. It therefore first appears already in motion.
        Delay(StarsDelaySeconds, () =>
        {
            _dietitianImage.IsVisible = true;
            _stars.Fader(StarsFadeSeconds).FadeIn();
        });
        _dietitianImage.TweenObjectAnchoredPosition(new Vector(-SlideDistance, 0), default, SlideSeconds, Ease.BackOut);
        // Reports completion without waiting for the slide or the stars, so whatever waits for the
        // entrance is not held up by them.
        onCompletion();
    }

    private void AnimateCaloriesOutOfRangeContentEntrance(Action onCompletion)
    {
        _caloriesOutOfRangeGroup.IsVisible = true;
        onCompletion();
    }
}
