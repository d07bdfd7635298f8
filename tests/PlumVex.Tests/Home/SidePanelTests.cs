/*
 * Drives the side panels and the side bar of the home screen the way a user would, then compares
 * what is on screen with the day in memory, the stored day and the profile. Tests set up the
 * profile first, start a plan, open a panel by its tab and act in it. Rows, Today, DayAt and
 * FileAt come from the base class and give the meal rows and days to check. Several tests cut the
 * backend, restart the app or replace the day in mid-action, because a panel holds state that must
 * still reach the right day.
 */
using System.Globalization;
using Avalonia.Automation.Peers;
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Home;
using PlumVex.Home.SidePanels;
using PlumVex.Platform.Controls;
using PlumVex.Shell.Widgets;

namespace PlumVex.Tests.Home;

public sealed class SidePanelTests : HomeTest
{
    [AvaloniaTheory]
    [InlineData(DietPreference.General, "Levels", "Glycemic load score", 8)]
    [InlineData(DietPreference.Keto, "Keto", "Net carbs", 4)]
    public void The_gauges_and_nutrients_follow_the_diet(DietPreference diet, string tab, string gauge, int nutrients)
    {
        // The diet has to be set before the plan starts, since the tabs, gauges and nutrient list
        // checked below all depend on it.
        App.Profile.DietPreferences = [diet];
        App.StartPlan();
        App.Screenshot("home-first-day");
        App.Click(tab);
        App.Screenshot($"home-levels-{diet}");
        Assert.True(App.Shows(gauge));

        App.Click("Intake");
        App.Click("I ate this", Rows[0]);
        App.CollectRewards();
        App.Screenshot($"home-intake-{diet}");
        Assert.Equal(nutrients, App.FindAll<PanelVisualInfo>().Count);
        // The first nutrient panel is compared with the calories of the meal just eaten, formatted
        // in the current culture so that the group separator matches the one on screen.
        Assert.Contains(Today.CalculateConsumedCalories().ToString("N0", CultureInfo.CurrentCulture), AppHarness.TextsIn(App.FindAll<PanelVisualInfo>()[0]));
    }

    [AvaloniaFact]
    public void The_calorie_counters_introduction_asks_for_the_next_panel()
    {
        App.StartPlan();
        // With no panel active, the introduction created by hand is the one clicked, and its event
        // is counted here instead of moving the screen on.
        Screen.SetActiveSidePanel(HomeScreen.SidePanelType.Undefined);
        var intro = Utilities.InstantiateAndBind<HomeScreenCalorieCounterIntroPanel>(App.Find<Panel>("_activeSidePanelParent"));
        var asked = 0;
        intro.OnMoveToNextPanel += () => asked++;
        App.Click("Next", intro);
        App.Screenshot("home-calorie-counter-intro");
        Assert.Equal(1, asked);
    }

    [AvaloniaFact]
    public void Every_button_of_the_daily_screen_has_a_spoken_name()
    {
        App.StartPlan(daysAgo: 1);
        App.Click("I ate this", Rows[0]);
        App.CollectRewards();
        foreach (var tab in (string[])["Plan", "Calories", "Water"])
        {
            App.Click(tab);
            // The pattern rejects an empty name and one that starts like a type name of Avalonia
            // or the app, which is what a screen reader would speak if content without text were
            // turned into a string.
            Assert.All(App.FindAll<Button>(Screen).Where(button => button.Focusable), button =>
                Assert.DoesNotMatch(@"^$|^(Avalonia|PlumVex)\.", ControlAutomationPeer.CreatePeerForElement(button).GetName()));
        }
    }

    [AvaloniaFact]
    public void A_day_without_meals_or_a_target_shows_no_nonsense()
    {
        App.Profile.DietPreferences = [DietPreference.Keto];
        App.StartPlan();
        Today.SetEmptyMeals();
        // An empty target beside an empty day invites divisions by zero: in floating point 0/0
        // prints as NaN and any other number over 0 as infinity. The check for a leading minus
        // catches amounts that fall below nothing.
        Today.RecommendedNutritionalValues = new NutritionalValues();
        App.OpenHomeScreen();
        foreach (var tab in (string[])["Calories", "Keto", "Intake"])
        {
            App.Click(tab);
            Assert.DoesNotContain(App.Texts, text => text.Contains("NaN") || text.Contains('∞') || text.StartsWith('-'));
        }
    }

    [AvaloniaFact]
    public void The_side_bar_stays_hidden_at_the_next_opening_unless_nothing_could_bring_it_back()
    {
        App.StartPlan();
        App.Click("Show or hide the side bar");
        App.OpenHomeScreen();
        App.Screenshot("home-side-bar-hidden");
        // 1260 is the left edge of the hidden bar and 832 that of the visible one, so the bar
        // stayed hidden through a new opening of the screen.
        Assert.Equal(1260, App.Find("_rightPanel").BoundsOnCanvas().Left);

        // Nine days on, the seven-day plan has run out. The bar is back at 832 although the
        // profile still says hidden, so the user's choice is overridden for display without being
        // overwritten.
        App.Jump(TimeSpan.FromDays(9));
        App.Advance(3);
        Assert.Equal((832, false), (App.Find("_rightPanel").BoundsOnCanvas().Left, App.Profile.HomeScreenSideBarVisible));
    }

    [AvaloniaFact]
    public void Water_is_logged_up_to_the_clicked_glass_and_the_last_change_survives_a_change_of_day()
    {
        App.StartPlan();
        App.Click("Water");
        App.Click("Glass 7");
        // Glass 7 fills seven glasses. Glass 6 is then already full, so clicking it empties it and
        // the one above, which leaves 5.
        App.Click("Glass 6");
        App.Screenshot("home-water");
        Assert.Equal(5, Today.WaterIntakeInGlasses);

        // Lowering the goal to 4 also cuts the 5 glasses drunk to 4, and 4 glasses read as 1.00
        // liters. Handing the panel another day must store both values for the day it leaves.
        App.Find<Slider>().Value = 4;
        Assert.Equal((true, true), (App.Shows("1.00 liters"), App.Shows("Great job!")));
        App.Find<HomeScreenWaterConsumptionPanel>().SetDailyMenu(DayAt(1));
        Assert.Equal((4, 4), (FileAt(0).WaterGoalInGlasses, FileAt(0).WaterIntakeInGlasses));

        // The panel now shows tomorrow, and the restart comes without leaving it, so the last
        // slider value has to be stored by the shutdown itself.
        App.Find<Slider>().Value = 18;
        App.Screenshot("home-water-most");
        App.Restart();
        Assert.Equal(18, FileAt(1).WaterGoalInGlasses);
    }

    [AvaloniaFact]
    public void A_glass_is_stored_and_sent_the_moment_it_is_clicked_while_its_water_still_rises()
    {
        App.StartPlan();
        App.Click("Water");
        // Without settling, the animation is still running when the stored day is read, so the
        // value can't depend on the animation's end.
        App.Click("Glass 3", settle: false);
        Assert.Equal(3, FileAt(0).WaterIntakeInGlasses);

        // Well before the water has risen: the day goes through the outbox, which first writes it to disk.
        App.Advance(0.3);
        List<DailyMenu> stored = [];
        ServerAdapter.Instance.GetDailyMenus(App.Profile.UserId, Scene.Today, Scene.Today, stored.AddRange);
        // The callback fills the list only once the background work is done; asserting earlier
        // would find it empty.
        App.FinishBackgroundWork();
        Assert.Equal(3, Assert.Single(stored).WaterIntakeInGlasses);
    }

    [AvaloniaFact]
    public void The_water_panel_writes_back_neither_a_replaced_day_nor_a_deleted_user()
    {
        // Only a day to come is replaced; today keeps what was drunk on it.
        App.StartPlan();
        App.Click("Water");
        // The panel holds tomorrow with three glasses when the second plan replaces that day. A
        // late write from the panel would bring the 3 back in place of the expected 0.
        App.Find<HomeScreenWaterConsumptionPanel>().SetDailyMenu(DayAt(1));
        App.Click("Glass 3");
        App.StartPlan();
        Assert.Equal(0, FileAt(1).WaterIntakeInGlasses);

        // The water panel is open while the account is deleted, so a write on closing would leave
        // a menu date behind for a user who no longer exists.
        App.Click("Water");
        App.Controller.DeleteAccount(App.Controller.CloseAllViews);
        App.Settle();
        Assert.Empty(DailyMenusManager.Instance.GetAvailableMenuDates());
    }

    [AvaloniaTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_weight_is_stored_and_announced_whatever_the_backend_says(bool online)
    {
        // Tuple elements are evaluated from left to right, so the old weight is read before the
        // helper starts the plan and turns the wheel.
        var (old, announced) = (App.Profile.Weight, OpenWeightPanelAndTurnTheWheel());
        App.Screenshot("home-weight");
        if (!online)
            App.Backend.Stop();
        App.Click("Update");
        App.Advance(3);

        Assert.NotEqual(old, App.Profile.Weight);
        // Comparing whole lists proves that the weight was announced exactly once, with the value
        // the profile now holds.
        Assert.Equal([App.Profile.Weight], announced);
        Assert.Equal(App.Profile.GetRecommendedDailyIntake(), FileAt(1).RecommendedNutritionalValues);
        Assert.False(App.IsOpen<HomeScreenUpdateWeightPanel>());
    }

    [AvaloniaFact]
    public void An_abandoned_weight_is_given_up_and_its_panel_closes()
    {
        var announced = OpenWeightPanelAndTurnTheWheel();
        // The button to confirm is gone after 7, and the panel itself after 18 in all. Escape is
        // then tried as the second way out, and neither may announce a weight.
        App.Advance(7);
        Assert.DoesNotContain("Update", App.Texts);
        App.Advance(11);
        Assert.False(App.IsOpen<HomeScreenUpdateWeightPanel>());

        App.Click("_updateWeightButton", Screen);
        App.Press(PhysicalKey.Escape);
        Assert.False(App.IsOpen<HomeScreenUpdateWeightPanel>());
        Assert.Empty(announced);
    }

    [AvaloniaFact]
    public void A_change_of_diet_offers_a_new_menu()
    {
        App.StartPlan();
        // The handler is called directly, which stands for a diet changed in the profile without
        // going through that view.
        Screen.HandleBodyOrDietChanged(dietPreferencesChanged: true);
        App.Settle();
        App.Click("New Menu");
        Assert.IsType<PlumVex.Planner.MenuPlannerView>(App.Controller.TopView);
    }

    [AvaloniaFact]
    public void A_photo_is_handed_on_up_to_a_later_one_and_a_failed_upload_restores_the_stored_one()
    {
        App.StartPlan();
        // Day 3 has a photo of its own and marks where handing on must stop: today's photo reaches
        // days 1 and 2 and leaves "own" in place.
        DayAt(3).UserPhotoUrl = "own";
        Screen.SetActiveSidePanel(HomeScreen.SidePanelType.ProgressPhotoPanel);
        App.Screenshot("home-photo-none");

        var first = AddPhoto();
        var second = AddPhoto();
        App.Screenshot("home-photo");
        Assert.NotEqual(first, second);
        Assert.Equal([second, second, second, "own"], Enumerable.Range(0, 4).Select(day => DayAt(day).UserPhotoUrl));
        Assert.True(App.Shows("Taken on 03-10-2026"));

        App.Backend.Stop();
        // With the backend stopped, the stored address must still be the second one, and the
        // picture on screen must go back to it too.
        Assert.Equal(second, AddPhoto());
        Assert.Equal((true, second), (App.Shows("Your photo wasn't saved"), App.Find<CachedPicture>("_photoRawImage").Url));

        App.Click("OK");
        App.Click("Remove");
        // Removing clears today alone; tomorrow keeps the photo it was handed.
        Assert.Equal(("", second), (FileAt(0).UserPhotoUrl, FileAt(1).UserPhotoUrl));

        // Offers the picture of one of the first two meal rows as the picked file and returns the
        // address stored for today. Two calls may pick the same picture, yet their addresses must
        // differ.
        string? AddPhoto()
        {
            App.Desktop.PickedFile = App.Find<CachedPicture>(Rows[App.Scene.Random.Next(2)]).Texture!.EncodeToPng();
            App.Click("Add a photo");
            App.Click("Choose from gallery");
            return FileAt(0).UserPhotoUrl;
        }
    }

    /// <summary>
    /// Leaves the weight panel open with the wheel one kilogram lower and nothing confirmed. The
    /// returned list is live: the subscription keeps adding to it, so callers act first and look at
    /// it afterwards.
    /// </summary>
    private List<float> OpenWeightPanelAndTurnTheWheel()
    {
        List<float> announced = [];
        App.StartPlan();
        EventsManager.WeightUpdatedEvent.Add((_, weight) => announced.Add(weight));
        App.Click("Calories");
        App.Click("_updateWeightButton", Screen);
        App.Wheel(App.Find("Kilograms"), -1);
        return announced;
    }
}
