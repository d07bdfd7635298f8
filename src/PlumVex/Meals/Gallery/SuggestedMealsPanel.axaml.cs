/*
 * Reads the catalogue once, in LoadMeals, and afterwards filters only _allMeals, so the order by
 * calories survives a search. A click on a card passes through the event connected in CreateItem
 * to the meal's window, whose confirmation raises OnMealSelected. When a meal is being replaced, a
 * routine also glides the strip to it, until a search stops that routine.
 */
namespace PlumVex.Meals.Gallery;

/// <summary>The catalogue's meals that suit the user's diet, the lightest first.</summary>
[Prefab("Prefabs/MealsGalleryScreen/SuggestedMealsPanel")]
public sealed partial class SuggestedMealsPanel : MealsGalleryBasePanel
{
    private const int GlideCards = 5;
    private const double GlideDelaySeconds = 1;
    private const double GlideSeconds = 1;

    private List<MealInfo> _allMeals = [];
    private Routine? _glide;

    public override int ApplyFiltering(MealsGalleryScreen.FilteringParameters filteringParams)
    {
        // The glide aims at an index in the full list, which would point at a different card among
        // the filtered ones.
        _glide?.Stop();
        var mealsToShow = _allMeals.FindAll(filteringParams.Matches);
        _strip.Rewind();
        _strip.Show(mealsToShow);
        // An empty panel is hidden even without a search, unlike the panel of the user's own
        // meals.
        IsVisible = mealsToShow.Count > 0;
        return mealsToShow.Count;
    }

    public override bool TakeKeyboard() => _strip.Scroller.Focus();

    protected override void LoadMeals()
    {
        _strip.Title = MealType switch
        {
            MealType.Breakfast => "Suggested Breakfasts",
            MealType.Lunch => "Suggested Lunches",
            MealType.Dinner => "Suggested Dinners",
            _ => Profile.DietPreferences.Contains(DietPreference.Keto) ? "Other Foods and Snacks" : "Suggested Snacks",
        };
        // Set ahead of the first Show, so that the strip already knows how to make its cards.
        _strip.CreateItem = CreateItem;

        var catalogue = MealsDatabase.Instance;
        // OfType drops the entries for which GetMealInfo gives null, so the conditions after it
        // can rely on a meal.
        _allMeals =
        [
            .. catalogue.GetMealsWithType(MealType, Profile.DietPreferences)
                .Select(catalogue.GetMealInfo)
                .OfType<MealInfo>()
                .Where(meal => meal is { UserMeal: false, ShowInMealsGallery: true, MealLikedState: not MealLikedState.Disliked })
                .OrderBy(meal => meal.NutritionalValuesData.Calories),
        ];
        _strip.Show(_allMeals);
        if (!string.IsNullOrEmpty(MealIdInFocus) && _allMeals.Count > 0)
            _glide = StartRoutine(GlideToMealInFocus);
    }

    // The strip opens a few cards away, so that the glide shows that it scrolls. A user who has scrolled meanwhile is left alone.
    private async Task GlideToMealInFocus(Routine routine)
    {
        // FindIndex gives -1 for a meal that is not in this list, such as one of the user's own or
        // a disliked one. Max turns that into 0, and the strip glides to its first card.
        var index = Math.Max(0, _allMeals.FindIndex(meal => meal.Id == MealIdInFocus));
        await routine.NextFrame();
        // Index 12 opens at 7 and glides forward; index 3 has no five cards before it, so it opens
        // at 8 and glides back.
        _strip.ScrollToMeal(index >= GlideCards ? index - GlideCards : index + GlideCards, duration: 0);
        var start = _strip.Scroller.Position;
        await routine.Seconds(GlideDelaySeconds);
        if (_strip.Scroller.Position == start)
            _strip.ScrollToMeal(index, GlideSeconds, Ease.SineOut);
    }

    private SuggestedMealsPanelScrollViewItem CreateItem(Panel parent)
    {
        var item = Utilities.InstantiateAndBind<SuggestedMealsPanelScrollViewItem>(parent);
        item.OnItemSelected += HandleMealSelected;
        return item;
    }

    private void HandleMealSelected(MealInfo mealInfo) => ShowMealWindow(mealInfo, confirmable: true);
}
