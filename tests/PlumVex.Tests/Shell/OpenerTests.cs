/*
 * Checks what opens on top of the home screen and how it is dismissed: side menu modules, message
 * boxes and the staging badge. Each test builds its own harness, because the tests need different
 * settings and degrees of sign-up, and disposes of it at the end. Windows are opened by clicks or
 * through the controller, then judged by what is left on the canvas.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Shell.Navigation;
using PlumVex.Shell.Windows;

namespace PlumVex.Tests.Shell;

public sealed class OpenerTests
{
    [AvaloniaFact]
    public void Every_entry_of_the_side_menu_opens_its_module_and_only_a_module_that_replaces_the_screens_is_greyed_out()
    {
        using var app = new AppHarness();
        app.SignUp();
        app.StartPlan();
        (string Entry, string Opens, bool Replaces)[] entries =
        [
            ("Progress meter", "ProgressMeterView", true),
            ("Grocery list", "GroceryListScreen", true),
            ("Achievements", "AchievementsStatusScreen", true),
            ("Menu history", "MenuHistoryWindow", false),
            ("My meals", "MealsGalleryScreen", false),
            ("Panic button", "PanicModeScreen", false),
            ("Settings", "SettingsWindow", false),
        ];

        foreach (var (entry, opens, replaces) in entries)
        {
            app.OpenHomeScreen();
            // Taken before the menu opens, since the module may become the top view and the check
            // below needs the screen that was there first.
            var home = app.Controller.TopView!;
            app.Click("_modulesButton");
            app.Click(entry, app.Find<ModulesWindow>());
            var opened = Assert.Single(app.Scene.Canvas.Children.OfType<SceneObject>(), child => child.GetType().Name == opens);
            // The entry's name is in both tuples only so that a failure says which round broke.
            Assert.Equal((entry, replaces), (entry, home.IsDestroyed));

            app.Controller.HandleModulesButtonClick();
            // With the module still open, Grocery list, which destroyed the home screen, must be
            // disabled, while Settings, which lies over it, stays enabled.
            Assert.Equal((entry, !replaces), (entry, app.Find<Button>(entry, app.Find<ModulesWindow>()).IsEnabled));
            // Escape removes the side menu first, so that the module beneath can then be closed if
            // it is a modal window.
            app.Press(PhysicalKey.Escape);
            (opened as ModalWindow)?.Close();
        }
    }

    /// <summary>
    /// With two buttons, Escape follows the BackKey setting and Enter answers nothing. With one
    /// button there is nothing to choose between, so both keys give the first answer, even though
    /// BackKey names the second.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(MessageBox.BackKey.Button2, true, PhysicalKey.Escape, "second")]
    [InlineData(MessageBox.BackKey.Button1, true, PhysicalKey.Escape, "first")]
    [InlineData(MessageBox.BackKey.Withdraw, true, PhysicalKey.Escape, "closed")]
    [InlineData(MessageBox.BackKey.Button2, true, PhysicalKey.Enter, "open")]
    [InlineData(MessageBox.BackKey.Button2, false, PhysicalKey.Escape, "first")]
    [InlineData(MessageBox.BackKey.Button2, false, PhysicalKey.Enter, "first")]
    public void A_key_gives_a_message_box_only_a_harmless_answer(MessageBox.BackKey back, bool twoButtons, PhysicalKey key, string outcome)
    {
        using var app = new AppHarness();
        string? answer = null;
        var box = app.Controller.ShowMessageBox(back);
        box.Ask("Remove Meal?", "Are you sure?", "Yes", "No", () => answer = "first", () => answer = "second");
        box.SetButtonsStatus(true, twoButtons);
        app.Press(key);

        // An answer counts before the state of the box, so "closed" means that it went away
        // without running either callback.
        Assert.Equal(outcome, answer ?? (box.IsBeingDestroyed ? "closed" : "open"));
    }

    [AvaloniaFact]
    public void A_staging_build_wears_its_badge_above_every_window()
    {
        using var app = new AppHarness(settings: new() { ["Backend:Type"] = "Staging" });
        app.OpenLoginScreen();
        app.Controller.ShowPickImageContextMenu();
        app.Settle();
        app.Screenshot("shell-staging-and-picture-menu");
        app.Press(PhysicalKey.Escape);

        var essay = string.Join(' ', Enumerable.Repeat("We could not reach the kitchen, so nothing was changed.", 8));
        app.Controller.ShowMessageBox().Ask(
            "A title that runs on for far longer than any title should", essay, "Plan anew", "Not now", null);
        app.Settle();
        app.Screenshot("shell-message-box-long", scale: 0.6);

        // The badge must be in the overlay, not among the ordinary children, and still be there
        // after the menu and the message box have opened.
        Assert.Contains(app.Find<StagingVersionPanel>(), app.Scene.Canvas.Overlay.Children);
    }
}
