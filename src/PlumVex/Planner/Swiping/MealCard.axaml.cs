/*
 * Shows one meal at a time and leaves the card's movement to its owner. Show replaces the texts,
 * picture and health row, while ShowBadge and HideBadges follow the direction of a swipe. The
 * card's three buttons all raise InfoRequested, and IsPointerOverButton lets the owner tell a
 * press on them from the start of a drag.
 */
using System.Globalization;

namespace PlumVex.Planner.Swiping;

/// <summary>The face of the card that the user swipes: one meal, and the badges that announce a like or a dislike.</summary>
public sealed partial class MealCard : SceneObject
{
    private const double LikeDislikeImagesOrigScale = 1.25;
    private const double BadgeSeconds = 0.2;

    public event Action? InfoRequested;

    public Control InfoButton => _mealInfoButton;

    public bool IsPointerOverButton => Buttons.Any(button => button.IsPointerOver);

    private Button[] Buttons => [_mealInfoButton, _mealImageButton, _caloriesButton];

    public void Show(MealInfo meal)
    {
        _mealTitleText.Text = meal.Type.ToString();
        _shortDescriptionText.Text = meal.ShortDescription;
        _notesText.Text = meal.Notes;
        _caloriesText.Fill("<calories>", meal.NutritionalValuesData.Calories.ToString(CultureInfo.InvariantCulture));
        _healthRow.IsVisible = !meal.DietPreferences.Contains(DietPreference.Keto);
        _healthLevelPanel.SetHealthLevel(meal.DietLevelsData.HealthLevel);

        var url = meal.ImageUrls.FirstOrDefault();
        // The spinner shows only for a picture that is not cached yet, and the load callback hides
        // it.
        _imageLoadingSpinner.IsVisible = !ImageManager.Instance.IsImageCached(url);
        _mealImage.Load(url, _ => _imageLoadingSpinner.IsVisible = false);
    }

    public void ShowBadge(bool liked)
    {
        // Both badges start to shrink first, so a swipe that changes sides loses the old badge.
        // The chosen one then has its new hiding tweens killed, or they would work against its
        // fade-in.
        HideBadges(animate: true);
        var badge = liked ? _likeBadge : _dislikeBadge;
        badge.KillTweens();
        badge.FadeTo(1, BadgeSeconds);
        badge.TweenObjScale(0, LikeDislikeImagesOrigScale, BadgeSeconds, Ease.BackOut);
    }

    public void HideBadges(bool animate)
    {
        foreach (var badge in new[] { _likeBadge, _dislikeBadge })
        {
            badge.KillTweens();
            if (animate)
            {
                badge.FadeTo(0, BadgeSeconds);
                badge.ScaleTo(0, BadgeSeconds);
            }
            else
            {
                // The scale can stay as it is, since ShowBadge starts it again from 0.
                badge.Opacity = 0;
            }
        }
    }

    protected override void Awake() => Array.ForEach(Buttons, button => OnClick(button, () => InfoRequested?.Invoke()));
}
