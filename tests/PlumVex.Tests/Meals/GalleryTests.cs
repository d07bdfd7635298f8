/*
 * Drives the meals gallery and the "My meals" screen through the app harness by keys, drags, wheel
 * and clicks, then compares the cards on the canvas with an expected list of meals. Tests of the
 * suggested lunches build that list with SuggestedLunches, which repeats the gallery's filter and
 * order, while own meals are created in the test. AssertFilled turns a list and the strip's scroll
 * position into expected places, so it can be called after any scroll or search that leaves meals
 * in view.
 */
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Meals.Gallery;
using PlumVex.Meals.Info;
using PlumVex.Platform.Controls;
using static PlumVex.Meals.Gallery.MealsGalleryScreen;

namespace PlumVex.Tests.Meals;

public sealed class GalleryTests : MealTestBase
{
    /// <summary>
    /// Looked up anew at each use, and Single fails the test if the title is missing or occurs
    /// twice.
    /// </summary>
    private MealStrip Lunches => App.FindAll<MealStrip>().Single(strip => strip.Title == "Suggested Lunches");

    [AvaloniaFact]
    public void A_strip_has_the_right_cards_in_view_however_it_is_scrolled()
    {
        var meals = SuggestedLunches();
        // The strip travels to the meal being replaced: the first whole card is index 2 right
        // after opening and index 7 once time has passed. Checking at both moments covers a strip
        // that has not yet arrived.
        Open(PanelInitData.ForSlot(MealType.Lunch, meals[7].Id), Context.ReplaceMeal);
        Assert.Equal(meals[2], AssertFilled(meals));
        App.Advance(2);
        App.Screenshot("meals-gallery");
        Assert.Equal(meals[7], AssertFilled(meals));

        // The order matters, because each step must change the position. After End the strip can
        // only go back, which the drag to the right does, and after Home it can only go forward.
        Action[] scrolls =
        [
            () => App.Press(PhysicalKey.End),
            () => App.Drag(Lunches.Scroller, new Vector(600, 0)),
            () => App.Press(PhysicalKey.Home),
            () => App.Click("More meals", Lunches),
            () => App.Wheel(Lunches.Scroller, 12, modifiers: RawInputModifiers.Shift),
            () => App.Press(PhysicalKey.PageDown),
        ];
        foreach (var scroll in scrolls)
        {
            var before = Lunches.Scroller.Position;
            scroll();
            Assert.NotEqual(before, Lunches.Scroller.Position);
            AssertFilled(meals);
        }
    }

    [AvaloniaFact]
    public void The_keyboard_alone_walks_along_a_strip_and_picks_a_meal()
    {
        object? result = null;
        Open(PanelInitData.ForSlot(MealType.Lunch), Context.AddMeal).OnClose += id => result = id;
        // One Tab puts the focus on the first card, index 0, so twelve presses of the right arrow
        // reach index 12. The first Enter opens the confirmation and the second accepts it, which
        // closes the screen with the meal's id.
        App.Press(PhysicalKey.Tab);
        for (var step = 0; step < 12; step++)
            App.Press(PhysicalKey.ArrowRight);
        App.Press(PhysicalKey.Enter);
        App.Screenshot("meals-confirm");
        App.Press(PhysicalKey.Enter);
        Assert.Equal(SuggestedLunches()[12].Id, result);
    }

    [AvaloniaFact]
    public void Narrowing_and_widening_a_search_leaves_each_card_in_its_place()
    {
        Open(PanelInitData.ForSlot(MealType.Lunch), Context.AddMeal);
        App.Type("Search meals", "chicken with rice");
        App.Screenshot("meals-gallery-search");
        App.Type("Search meals", "chicken");
        // The expected meals come from the same Matches the gallery offers, so this checks the
        // places of the cards after the result grows, not the matching of words.
        AssertFilled(SuggestedLunches().FindAll(new FilteringParameters { SearchString = "chicken" }.Matches));
        App.Type("Search meals", "zzz");
        App.Screenshot("meals-gallery-no-match");
        Assert.True(App.Shows("No meal matches"));
        App.Click("Clear search");
        AssertFilled(SuggestedLunches());
    }

    [AvaloniaFact]
    public void A_strip_without_suggestions_can_be_focused()
    {
        // With each lunch disliked nothing is left to suggest, yet the strip itself must exist for
        // Lunches to find it. AssertFilled cannot serve here, as it needs at least one card.
        Catalogue(MealType.Lunch).ForEach(meal => meal.MealLikedState = MealLikedState.Disliked);
        Open(PanelInitData.ForSlot(MealType.Lunch, "1"), Context.ReplaceMeal);
        App.Advance(2);
        Assert.Empty(App.FindAll<MealsPanelScrollViewItem>(Lunches));
    }

    [AvaloniaFact]
    public void Own_meals_stay_in_order_through_deleting_editing_and_searching()
    {
        // Reversing puts the newest first, as the strip shows them: meals[0] is "Stew 11",
        // meals[1] "Stew 10" and meals[3] "Stew 8".
        var meals = Enumerable.Range(1, 11).Select(number => CreateOwnMeal($"Stew {number}")).Reverse().ToList();
        App.Controller.ShowMyMealsScreen();
        App.Settle();
        App.Screenshot("meals-my-meals");
        var strip = App.FindAll<MealStrip>()[0];

        Act(meals[1], "Delete");
        App.Click("No");
        // Answering "No" leaves the meal's window open, so the second attempt starts from its menu
        // and not from the card.
        App.Click("Meal actions");
        App.Click("Delete");
        App.Click("Yes");
        Act(meals[3], "Edit");
        App.Type("Description", "Best stew");
        App.Click("Done");
        // The edited meal moves to the front and the deleted meals[1] drops out, giving Best stew,
        // 11, 9, then 7 down to 1.
        List<MealInfo> expected = [meals[3], meals[0], meals[2], .. meals[4..]];
        AssertFilled(expected, strip);
        Assert.Contains("Best stew", AppHarness.TextsIn(strip));

        App.Type("Search meals", "best");
        App.Click("Clear search");
        App.Drag(strip.Scroller, new Vector(-600, 0));
        AssertFilled(expected, strip);
        // Loading the own meals again must not bring the deleted one back.
        MealsDatabase.Instance.LoadUserMeals(App.Profile.UserId);
        App.Settle();
        Assert.False(meals[1].Enabled);

        App.Press(PhysicalKey.Escape);
        Assert.False(App.IsOpen<MealsGalleryScreen>());

        void Act(MealInfo meal, string action)
        {
            App.Click(meal.ShortDescription);
            App.Click("Meal actions");
            App.Click(action);
        }
    }

    // My meals with one own meal in each strip; the snacks' strip is the last, below the view.
    private MealStrip OpenMyMealsWithAnOwnMealOfEachType()
    {
        foreach (var type in Enum.GetValues<MealType>())
            CreateOwnMeal($"Own {type}", meal => meal.Type = type);
        App.Controller.ShowMyMealsScreen();
        App.Settle();
        return App.FindAll<MealStrip>().Single(strip => strip.Title == "My Snacks");
    }

    [AvaloniaFact]
    public void A_strip_below_the_view_gets_its_row_and_cards_once_scrolled_to_and_they_open_their_meals()
    {
        var snacks = OpenMyMealsWithAnOwnMealOfEachType();
        Assert.True(App.Shows("Own Breakfast"));
        // The strip exists from the start, but its cards and its "New meal" tile are made only
        // when it comes into view.
        Assert.Empty(App.FindAll<MealsPanelScrollViewItem>(snacks));
        Assert.DoesNotContain("New meal", AppHarness.TextsIn(snacks));

        App.Wheel(App.Find("My Breakfasts"), 10);
        Assert.Contains("New meal", AppHarness.TextsIn(snacks));
        App.Click("Own Snack");
        Assert.True(App.IsOpen<MealInfoWindow>());
        Assert.True(App.Shows("Own Snack"));
    }

    [AvaloniaFact]
    public void The_tab_key_alone_reaches_the_strips_below_the_view()
    {
        var snacks = OpenMyMealsWithAnOwnMealOfEachType();
        // The limit of 20 ends the loop if the focus never arrives; the checks after Enter then
        // fail.
        for (var step = 0; step < 20 && !SnackCardHasFocus(); step++)
            App.Press(PhysicalKey.Tab);
        App.Press(PhysicalKey.Enter);
        Assert.True(App.IsOpen<MealInfoWindow>());
        Assert.Contains("Own Snack", AppHarness.TextsIn(App.FindAll<MealInfoWindow>().Single()));

        bool SnackCardHasFocus() => App.FindAll<MealsPanelScrollViewItem>(snacks).Any(card => card.IsKeyboardFocusWithin);
    }

    [AvaloniaFact]
    public void Dragging_the_scroll_bar_moves_the_list_of_strips()
    {
        App.Controller.ShowMyMealsScreen();
        App.Settle();
        var list = App.FindAll<DragScroller>().First(scroller => scroller.Orientation == Avalonia.Layout.Orientation.Vertical);
        var thumb = App.FindAll<Avalonia.Controls.Primitives.Thumb>(list).Single();

        App.Drag(thumb, new Vector(0, 200));
        // The list must move further than the 200 the thumb was dragged, since the thumb stands
        // for a longer content.
        Assert.True(list.Position > 200);
    }

    /// <summary>
    /// A meal must carry all of the user's diet preferences, so a user with none gets each meal
    /// shown in the gallery. Equal calories keep the catalogue's order, because OrderBy is stable.
    /// </summary>
    private List<MealInfo> SuggestedLunches() =>
    [
        .. Catalogue(MealType.Lunch)
            .Where(meal => meal.ShowInMealsGallery && App.Profile.DietPreferences.All(meal.DietPreferences.Contains))
            .OrderBy(meal => meal.NutritionalValuesData.Calories),
    ];

    private MealsGalleryScreen Open(List<PanelInitData> panels, Context context)
    {
        var screen = App.Controller.ShowMealsGalleryScreen(panels, context);
        App.Settle();
        return screen;
    }

    /// <summary>Checks that exactly the places in view hold their meals, and gives the first that is wholly in view.</summary>
    private MealInfo AssertFilled(List<MealInfo> meals, MealStrip? strip = null)
    {
        strip ??= Lunches;
        var cards = App.FindAll<MealsPanelScrollViewItem>(strip)
            .Select(card => (Meal: card.GetMealInfo(), X: Math.Round(card.BoundsOnCanvas().X))).ToList();
        // Cards lie 200 apart from a margin of 40, after the "New meal" tile if there is one.
        // Without the tile and at position 1440, index 7 lies at 40 + 1400 - 1440 = 0 and index 6
        // at -200, out of view.
        var start = 40 + (strip.HasNewMealTile ? 200 : 0) - strip.Scroller.Position;
        var places = meals.Select((meal, index) => (Meal: meal, X: Math.Round(start + 200 * index))).Where(InView).ToList();
        Assert.Equal(places, cards.Where(InView).OrderBy(card => card.X));
        // At most eight places fit between the limits of InView, so a cap of 12 allows a few spare
        // cards but not one for each meal of a long list.
        Assert.InRange(cards.Count, 1, 12);
        return places.First(place => place.X >= 0).Meal;

        static bool InView((MealInfo Meal, double X) card) => card.X is > -188 and < 1280;
    }
}
