/*
 * Plays through the day cards of the home screen: turning the strip of days, the rows of meals
 * with their pictures, marking meals as eaten, and filling, replacing or removing them. The tests
 * start a plan through the harness, act by click, key or drag, and then compare what the card
 * shows with the day in memory (Today) and the saved day (FileAt). Settling matters throughout: a
 * step with settle set to false acts while the previous one is still moving, which is how quick
 * input is tried.
 */
using System.Reflection;
using Avalonia;
using Avalonia.Controls;
using Avalonia.Input;
using Avalonia.Media;
using PlumVex.Assets.Theme;
using PlumVex.Home.Days;
using PlumVex.Home.SidePanels;
using PlumVex.Meals.Gallery;
using PlumVex.Motivation.Points;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Widgets;

namespace PlumVex.Tests.Home;

public sealed class DayCardTests : HomeTest
{
    [AvaloniaFact]
    public void The_strip_opens_on_today_and_turns_by_arrow_key_drag_and_title()
    {
        // Today is Tuesday 3/10, and starting two days ago puts days before it on the strip, so
        // that it can turn both ways.
        App.StartPlan(daysAgo: 2);
        App.Screenshot("home-today");
        Assert.Contains("Tuesday 3/10", CardTexts);

        App.Click("Next day", Card);
        Assert.Contains("Wednesday 3/11", CardTexts);
        // A day that has not come yet offers neither eating a meal nor finishing the day.
        Assert.DoesNotContain("I ate this", CardTexts);
        Assert.DoesNotContain("Done for today", CardTexts);

        // From Wednesday, the arrow key turns to Thursday and the drag to the left on to Friday.
        App.Press(PhysicalKey.ArrowRight);
        App.DragFrom(new Point(400, 300), new Vector(-300, 0));
        Assert.Contains("Friday 3/13", CardTexts);

        // The second click comes while the first is still taking effect. A step back from Friday
        // would give Thursday, so ending on Monday shows that the title returned the strip to
        // today before the click at the left edge turned it once more.
        App.Click("_titleAreaButton", Card, settle: false);
        App.Click("_titleAreaButton", Card);
        App.ClickAt(new Point(20, 400));
        Assert.Contains("Monday 3/9", CardTexts);
        Assert.Contains("I ate this", CardTexts);
    }

    // Where a tooltip opens is seen in the real window: a headless one places pop-ups on a screen of its own.
    [AvaloniaFact]
    public void The_tooltips_of_a_meal_open_in_the_app_s_colours()
    {
        App.StartPlan();
        var owner = App.Find<Button>("Replace meal");
        ToolTip.SetIsOpen(owner, true);
        App.Settle();
        // OpenToolTip is found by the name of a non-public field, so an update of the toolkit that
        // renames it breaks this test without any fault in the app.
        var tip = (ToolTip)owner.GetValue(OpenToolTip)!;
        Assert.Equal(
            (Palette.DeepPlum.Color, Palette.White.Color, PlacementMode.Custom),
            (((ISolidColorBrush)tip.Background!).Color, ((ISolidColorBrush)tip.Foreground!).Color, ToolTip.GetPlacement(owner)));
    }

    // The toolkit keeps the tooltip that a control has opened to itself.
    private static AvaloniaProperty OpenToolTip =>
        (AvaloniaProperty)typeof(ToolTip).GetField("ToolTipProperty", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;

    [AvaloniaFact]
    public void A_long_title_takes_a_second_line_and_stays_within_its_row()
    {
        App.StartPlan(daysAgo: 2);
        var meals = Today.GetKnownMeals().ToList();
        meals[0].ShortDescription = "Sweet potato toasts with almond butter and strawberries";
        // Six copies with separators make 214 characters, far more than two lines hold, so this
        // title also tests that the text is cut off.
        meals[2].ShortDescription = string.Join(", ", Enumerable.Repeat("Slow-roasted vegetables with herbs", 6));
        // The titles were changed in the meals themselves; opening the screen again builds the
        // rows from them.
        App.OpenHomeScreen();
        App.Screenshot("home-long-titles-small", scale: 0.6);
        App.Screenshot("home-long-titles-large", scale: 1.5);

        Assert.All([Rows[0], Rows[2]], row =>
        {
            Assert.Equal(2, App.Find<TextBlock>("_descriptionText", row).TextLayout.TextLines.Count);
            // The calories must stay inside the row, not be pushed out by the second line of the
            // title.
            Assert.True(row.BoundsOnCanvas().Contains(App.Find("_caloriesText", row).BoundsOnCanvas()));
        });
    }

    [AvaloniaFact]
    public void Tab_goes_through_a_day_in_reading_order()
    {
        App.StartPlan();
        // Focus starts on the button just before the first expected one, so that a single Tab
        // reaches "_addButton".
        App.Find("Next day", Card).Focus();
        foreach (var expected in (string[])["_addButton", "_mealInfoButton", "_replaceMealButton", "_eatenButton", "_mealActionsButton"])
        {
            App.Press(PhysicalKey.Tab, settle: false);
            Assert.True(App.Find(expected, Card).IsFocused, expected);
        }
    }

    [AvaloniaFact]
    public void A_picture_that_comes_late_does_not_cover_the_meal_that_took_its_place()
    {
        App.StartPlan();
        var picture = App.Find<CachedPicture>(Rows[0]);
        var (shown, texture) = (picture.Url, picture.Texture);
        // Needs a picture that is not cached yet, so that its load takes longer than the one that
        // overtakes it. First throws if day 5 has none.
        var unseen = DayAt(5).GetKnownMeals().Select(meal => meal.ImageUrls[0]).First(url => !ImageManager.Instance.IsImageCached(url));

        // Overtaken by the next call, this load must neither report back nor change the picture.
        picture.Load(unseen, _ => Assert.Fail("An overtaken load reported back."));
        picture.Load(shown);
        App.Settle();

        // The slow picture did arrive in the cache. The unchanged texture therefore shows that its
        // result was ignored, not that it failed to come.
        Assert.True(ImageManager.Instance.IsImageCached(unseen));
        Assert.Same(texture, picture.Texture);
    }

    [AvaloniaFact]
    public void A_row_holds_its_picture_only_as_large_as_it_shows_it_and_the_meal_window_holds_it_whole()
    {
        App.StartPlan();
        App.Screenshot("home-row-pictures");
        var row = App.Find<CachedPicture>(Rows[0]);
        var needed = row.Bounds.Width * App.Scene.Canvas.PixelScale;
        var small = row.Texture!;
        // The shorter side must cover the pixels on screen with at most one to spare. For a row
        // 100 wide, a scale of 2 allows 200 to 201; a scale of 0.5 allows 50 to 101, as the copy
        // may then be as large as the layout width.
        Assert.InRange(Math.Min(small.Width, small.Height), needed, Math.Max(needed, row.Bounds.Width) + 1);

        App.Click(App.Find("_mealInfoButton", Rows[0]));
        App.Screenshot("meals-window-picture");
        var whole = App.Find<CachedPicture>(App.Scene.Canvas.TopChild!).Texture!;
        Assert.Equal(row.Url, App.Find<CachedPicture>(App.Scene.Canvas.TopChild!).Url);
        Assert.True(whole.Width > small.Width * 2, $"{whole.Width} px in the meal window, {small.Width} px in the row");
        // The row still draws its small copy, so loading the whole picture must not dispose of it.
        Assert.False(small.IsDisposed);

        // A larger window needs more pixels: the row loads a sharper copy.
        App.Press(PhysicalKey.Escape);
        App.Resize(2);
        App.FinishBackgroundWork();
        App.Settle();
        var sharper = row.Texture!;
        // At twice the scale the row needs two pixels per unit of width, and the earlier copy
        // would be too coarse.
        Assert.InRange(Math.Min(sharper.Width, sharper.Height), row.Bounds.Width * 2, row.Bounds.Width * 2 + 1);
    }

    [AvaloniaFact]
    public void A_meal_pays_once_even_across_a_restart_and_the_very_first_shows_its_points_already_paid()
    {
        App.StartPlan();
        App.Profile.ShowMealEatenPointsRewardScreen = true;
        App.Click("I ate this", Rows[0]);
        App.Screenshot("home-points");
        // The score is already 50 and the meal saved as eaten while the pop-up is still open, so
        // payment does not wait for it to be closed.
        Assert.Equal((true, 50, true), (App.Shows("+50 points"), App.Profile.Score, FileAt(0).GetMealsList()[0].Eaten));
        Assert.Equal(Today.CalculateConsumedCalories(), App.Find<HomeScreenCaloriesPanel>().CaloriesConsumed);

        // Quitting under the pop-up loses neither the mark nor the points.
        App.Restart();
        Assert.Equal((50, false), (App.Profile.Score, App.IsOpen<PointsRewardPanel>()));
        // Taking the mark off and setting it again pays nothing more. The second meal adds its own
        // 50, which makes 100 and not 150.
        App.Click("Eaten", Rows[0]);
        App.Click("I ate this", Rows[0]);
        App.Click("I ate this", Rows[1]);
        Assert.True(App.Shows("100 of 300 points"));
    }

    /// <summary>
    /// If every click simply switched the mark, the even counts would end with the meal not eaten.
    /// The odd one alone would not reveal that.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(6)]
    public void A_burst_of_quick_clicks_on_I_ate_this_marks_the_meal_once(int clicks)
    {
        App.StartPlan();
        var button = App.Find<Button>("_eatenButton", Rows[0]);
        // The place is worked out once, before the first click, because marking the meal changes
        // which button is there. The burst stays on one spot as a real finger would.
        var spot = button.TranslatePoint(new Rect(button.Bounds.Size).Center, App.Scene.Canvas)!.Value;
        for (var click = 0; click < clicks; click++)
        {
            App.ClickAt(spot, settle: false);
            // A quarter of a second between clicks stretches six of them over 1.5 seconds, so the
            // burst as a whole counts, not just a pair of clicks.
            App.Frame(0.25);
        }

        App.Settle();

        Assert.Equal((true, 50), (FileAt(0).GetMealsList()[0].Eaten, App.Profile.Score));
        Assert.True(App.Find<Button>("_removeCaloriesButton", Rows[0]).IsVisible);

        // Once the burst is over, a click means what it says.
        App.CollectRewards();
        App.ClickAt(spot);
        Assert.False(FileAt(0).GetMealsList()[0].Eaten);
    }

    [AvaloniaFact]
    public void Quick_drags_from_the_same_spot_each_turn_the_strip()
    {
        App.StartPlan(daysAgo: 2);
        App.DragFrom(new Point(400, 300), new Vector(-300, 0), settle: false);
        // After 0.2 seconds the first turn is still under way. Both drags must count: Tuesday plus
        // two days is Thursday.
        App.Frame(0.2);
        App.DragFrom(new Point(400, 300), new Vector(-300, 0));
        Assert.Contains("Thursday 3/12", CardTexts);
    }

    [AvaloniaFact]
    public void Eating_the_whole_menu_counts_as_following_it_once()
    {
        App.StartPlan();
        App.Controller.SetFeedbackWindowsHandlingStatus(false);
        var followed = 0;
        EventsManager.FollowedDailyMenuEvent.Add(_ => followed++);
        Rows.ForEach(row => App.Click("I ate this", row));
        // Unmarking a meal and eating it again completes the menu a second time, but the event
        // must not be raised again.
        App.Click("Eaten", Rows[0]);
        App.Click("I ate this", Rows[0]);
        App.Screenshot("home-calories");
        Assert.Equal(1, followed);

        App.Click("Done for today", Card);
        App.Settle();
        App.Screenshot("home-done");
        Assert.Equal((true, true), (App.Shows("Right on target!"), FileAt(0).DoneForToday));
    }

    [AvaloniaFact]
    public void Removing_a_meal_saves_the_day_and_brings_a_warning_that_Brisa_explains()
    {
        App.StartPlan();
        var entries = Today.GetNumOfMeals();
        App.Click("Meal actions", Rows[0]);
        App.Click("Remove");
        App.Click("Yes");
        Assert.Equal((entries - 1, entries - 1), (FileAt(0).GetNumOfMeals(), Rows.Count));
        // Worked out after the removal, since the button offers what the day now lacks against its
        // target.
        var calories = Today.RecommendedNutritionalValues.Calories - Today.CalculateTotalNutritionalValues().Calories;

        App.Click($"Add {calories} Calories", Card);
        App.Screenshot("home-brisa");
        Assert.True(App.Shows($"Add about {calories} calories"));

        // Enter closes the explanation, which frees the card for the next click.
        App.Press(PhysicalKey.Enter);
        App.Click("Done for today", Card);
        App.Screenshot("home-done-off-target");
        Assert.True(App.Shows("Tomorrow is a new day"));
    }

    [AvaloniaFact]
    public void An_unknown_meal_shows_as_an_empty_slot_and_the_gallery_fills_replaces_and_adds()
    {
        App.StartPlan();
        var breakfasts = MealsDatabase.Instance.GetMealsWithType(MealType.Breakfast);
        // Two kinds of gap: an id that the database does not know, and no id at all. Both show as
        // an empty slot, but the unknown id must stay in the data when the day is merely
        // displayed.
        Today.BreakfastMealsData[0].MealId = "withdrawn";
        Today.LunchMealsData[0].MealId = null;
        App.OpenHomeScreen();
        App.Screenshot("home-empty-slots");
        Assert.Equal((2, "withdrawn"), (App.FindAll<HomeScreenDailyMenuEmptyMealPanel>(Card).Count, Today.BreakfastMealsData[0].MealId));

        // Breakfast 0 fills the empty slot, 1 replaces it and 2 is added, which leaves 1 and 2,
        // the range [1..3]. The added lunch ends up as the single entry, so the empty one does not
        // remain beside it. Closing the dinner gallery with null adds nothing.
        Choose("Choose", breakfasts[0]);
        Choose("Replace meal", breakfasts[1]);
        Choose("Add breakfast", breakfasts[2]);
        Choose("Add lunch", breakfasts[3]);
        Choose("Add dinner", null);

        Assert.Equal(breakfasts[1..3], FileAt(0).BreakfastMealsData.Select(entry => entry.MealId));
        Assert.Equal(breakfasts[3], Assert.Single(FileAt(0).LunchMealsData).MealId);
        Assert.Equal(
            Today.GetKnownMeals().Select(meal => meal.ShortDescription),
            Rows.Select(row => App.Find<TextBlock>("_descriptionText", row).Text));
        Assert.Empty(App.FindAll<HomeScreenDailyMenuEmptyMealPanel>(Card));

        // Closes the gallery from code with the chosen id, where null means that nothing was
        // picked.
        void Choose(string button, string? mealId)
        {
            App.Click(button, Card);
            App.Find<MealsGalleryScreen>().Close(mealId);
            App.Advance(1.2);
        }
    }

    [AvaloniaFact]
    public void The_debug_menu_is_absent_from_a_normal_build_and_tunes_the_strip()
    {
        App.StartPlan();
        Assert.False(App.IsOpen<HomeScreenDebugMenu>());

        App.Find<Panel>("_leftPanel").Children.Add(new HomeScreenDebugMenu());
        App.Click("Tune scrolling");
        // Zero is accepted as a duration, while "fast" is no number and leaves the sensitivity at
        // 1.
        App.Type("Scroll seconds", "0");
        App.Type("Sensitivity", "fast");
        App.Screenshot("home-debug");
        var strip = App.Find<DragScroller>("_menusScrollRect");
        Assert.Equal((0, 1), (strip.GlideSeconds, strip.Sensitivity));
    }
}
