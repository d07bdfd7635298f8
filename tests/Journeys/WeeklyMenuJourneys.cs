/*
 * Follows a weekly menu through the app: a finished week is summed up, saved and taken again, the
 * grocery list is checked against the recipes, and both are sent by e-mail. Each test has an
 * AppHarness of its own and mostly clicks through the screens as a user would, then compares the
 * result with the plan that StartPlan returned. MealsOf gives the meals to compare with, while
 * OpenGroceries and ScrollThroughGroceries bring up the grocery rows.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Avalonia.Input;
using PlumVex.Account.Rating;
using PlumVex.Backend.Tests.Mail;
using PlumVex.Home;
using PlumVex.Home.Days;
using PlumVex.Meals.Groceries;
using PlumVex.Model.Catalogue;
using PlumVex.Model.Menus;
using PlumVex.Model.Profile;
using PlumVex.Platform.Controls;

namespace PlumVex.Journeys;

public sealed class WeeklyMenuJourneys
{
    /// <summary>
    /// With a start 6 days ago, today is the week's seventh and last day. The jump of one day then
    /// ends the week, and the restart meets the summary.
    /// </summary>
    [AvaloniaFact]
    public void A_finished_week_is_rated_weighed_saved_and_taken_again_with_nothing_eaten()
    {
        using var app = new AppHarness();
        app.SignUp();
        (app.Profile.Height, app.Profile.Weight, app.Profile.MeasurementUnits) = (170, 80, MeasurementUnits.Metric);
        var meals = MealsOf(app.StartPlan(daysAgo: 6)).Select(meal => meal.Id).ToList();
        app.Click("I ate this", app.Find<HomeScreenDailyMenusPanel>().SelectedCard);
        app.Advance(3);
        // Cleared so that the summary asks for a rating.
        app.Profile.AlreadyRatedApp = false;
        app.Jump(TimeSpan.FromDays(1));
        app.Restart();
        app.Advance(3);

        app.Click("5 stars");
        app.Screenshot("summary-rating");
        app.Click("Next");
        app.Screenshot("summary-rating-answer");
        app.Click("Next");
        // One notch down takes the weight from 80 to 79, which is checked after the summary is
        // done.
        app.Wheel(app.Find("Kilograms"), -1);
        app.Screenshot("summary-weight");
        app.Click("Next");
        Assert.True(app.Shows("You reached this week's goal!"));
        app.Screenshot("summary-weight-answer");
        app.Click("Next");
        app.Type("Menu name", "My first week");
        app.Type("Notes", "Easy to cook.");
        app.Screenshot("summary-save");
        app.Click("Save menu");
        app.Screenshot("summary-done");
        app.Click("Done");
        Assert.Equal(79, app.Profile.Weight);
        app.Advance(3);
        // This window opens after the summary and has to go before the next click.
        app.Find<InternalRateUsWindow>().Close();

        app.Click("Choose a saved menu");
        app.Click("Next");
        // The saved week is named with its own dates, March 4 to 10, not with those of the week
        // about to begin.
        Assert.True(app.Shows("My first week") && app.Shows("March 4 - 10, 2026"));
        app.Screenshot("weekly-history-select");
        app.Click("Select");
        app.ConfirmEditedMenu();

        var plan = StoredDays.GetWeek(Scene.Today);
        Assert.Equal((MealPlanState.InProgress, Scene.Today), (app.Profile.MealPlanState, app.Profile.MealPlanStartDate));
        Assert.Equal(meals, MealsOf(plan).Select(meal => meal.Id));
        // Taking the menu again must clear both marks, or the new week would begin with a meal
        // already eaten.
        Assert.DoesNotContain(plan.Days.SelectMany(day => day.GetMealsList()), entry => entry.Eaten || entry.AlreadyMarkedAsEaten);
        // Yesterday is the old week's last day, on which one meal was eaten; its record must
        // survive the reuse of its menu.
        Assert.True(DailyMenusManager.Instance.GetDailyMenuByDate(Scene.Today.AddDays(-1))!.CalculateConsumedCalories() > 0);
        Assert.Empty(app.Exceptions);
    }

    /// <summary>
    /// The rounding is the difference allowed for each recipe line: an ingredient that three
    /// recipes weigh in grams may be off by 3 in total, and one in ounces by 0.03.
    /// </summary>
    [AvaloniaTheory]
    [InlineData(MeasurementUnits.US, "oz", 0.01)]
    [InlineData(MeasurementUnits.Metric, "g", 1)]
    public void The_grocery_list_matches_the_recipes_and_keeps_its_ticks_over_a_restart(
        MeasurementUnits units, string weightUnit, double rounding)
    {
        using var app = new AppHarness();
        app.SignUp();
        app.Profile.MeasurementUnits = units;
        var ingredients = new List<(string Line, int Serves)>();
        foreach (var meal in MealsOf(app.StartPlan()))
        {
            MealsDatabase.Instance.GetRecipeInfo(
                meal, units, recipe => ingredients.AddRange(recipe.IngredientsList.Select(line => (line, recipe.NumOfServes))));
        }

        OpenGroceries(app);
        var rows = ScrollThroughGroceries(app);
        var compared = 0;
        foreach (var row in rows)
        {
            var item = row.Item.In(units);
            // Only the part of the name before the first comma is looked for, so that a recipe
            // line which words the rest differently still counts as a use.
            var uses = ingredients.FindAll(use => use.Line.Contains(item.Name.Split(',')[0], StringComparison.OrdinalIgnoreCase));
            Assert.True(uses.Count > 0, $"No recipe needs {item.Name}.");

            // Only what every recipe weighs can be added up from the recipes' own words.
            var weighed = new Regex($@"^([\d.]+) {weightUnit} {Regex.Escape(item.Name)}(,|$)", RegexOptions.IgnoreCase);
            if (!uses.TrueForAll(use => weighed.IsMatch(use.Line)))
                continue;

            // Recipes are written for several people while the list is for one: 200 g in a recipe
            // that serves 4 adds 50 g.
            var needed = uses.Sum(use => double.Parse(weighed.Match(use.Line).Groups[1].Value, CultureInfo.InvariantCulture) / use.Serves);
            Assert.Equal(needed, item.Quantity, rounding * uses.Count);
            Assert.Contains(ShoppingAmount.Format(item.Quantity, weightUnit), AppHarness.TextsIn(row));
            compared++;
        }

        // Many rows may be skipped above, so this makes sure that enough were really compared.
        Assert.True(compared > 20);
        app.Click(rows[1]);
        app.Restart();
        app.Advance(2);
        // Stopped before the list is opened, so that the tick has to come from what this computer
        // stored.
        app.Backend.Stop();
        OpenGroceries(app);

        Assert.True(app.Shows($"1 of {rows.Count} in the cart"));
        // Single fails if the tick was lost and also if it spread to another row.
        Assert.Equal(rows[1].Item.Name, app.FindAll<CategoryPanelGroceryItem>().Single(row => row.Item.Status != default).Item.Name);
    }

    [AvaloniaFact]
    public void The_menu_and_its_grocery_list_arrive_at_a_mail_server()
    {
        using var server = new LoopbackMailServer();
        using var app = new AppHarness(settings: new()
        {
            ["Mail:Host"] = "127.0.0.1",
            ["Mail:Port"] = $"{server.Port}",
            ["Mail:User"] = "plum",
            ["Mail:Password"] = LoopbackMailServer.Password,
            ["Mail:From"] = "plum@example.org",
        });
        app.SignUp();
        app.Profile.MeasurementUnits = MeasurementUnits.Metric;
        var week = app.StartPlan();
        // The mail server must be listening before the first message is sent.
        app.WaitUntil(() => server.IsListening);
        app.Click("Plan");
        app.Click("_currentMealPlanSettingsButton");
        foreach (var action in (string[])["Email menu", "Email grocery list"])
        {
            app.Click(action);
            app.Screenshot("weekly-" + action.ToLowerInvariant().Replace(' ', '-'));
            app.Press(PhysicalKey.Enter);
            // Closes the answer to the first e-mail, so that the next action can be clicked.
            app.Click("OK");
        }

        // The messages are told apart by order: the menu was sent first and the list last.
        var (menu, list) = (server.Received.First(), server.Received.Last());
        Assert.Equal(("ann@example.org", "Your menu for March 10 to March 16"), (menu.To.ToString(), menu.Subject));
        Assert.All(MealsOf(week), meal => Assert.Contains(meal.ShortDescription, menu.TextBody));
        Assert.Equal("Your grocery list for March 10 to March 16", list.Subject);
        Assert.Matches(@"\(\d+ g\)", list.TextBody);
        // Metric amounts must be whole grams, so neither an ounce nor a decimal may appear.
        Assert.DoesNotMatch(@" oz\)|\d\.\d", list.TextBody);
    }

    private static IEnumerable<MealInfo> MealsOf(WeeklyMenu week) => week.Days.SelectMany(day => day.GetKnownMeals());

    // The columns are built as they come into view, so the strip is scrolled to its end to see every row.
    private static List<CategoryPanelGroceryItem> ScrollThroughGroceries(AppHarness app)
    {
        var strip = app.Find<DragScroller>("Categories");
        var rows = new List<CategoryPanelGroceryItem>();
        for (var position = 0.0; ; position += 600)
        {
            strip.ScrollTo(position, duration: 0);
            app.Advance(2);
            // A row may still be there after the next step of 600, so those already collected are
            // left out. The end is tested only after collecting, so that the last columns are
            // included.
            rows.AddRange(app.FindAll<CategoryPanelGroceryItem>().Except(rows));
            if (strip.Position >= strip.MaxPosition)
                break;
        }

        // Goes back to the start, where the caller clicks one of the first rows.
        strip.ScrollTo(0, duration: 0);
        app.Advance(1);
        return rows;
    }

    private static void OpenGroceries(AppHarness app)
    {
        app.Click("Menu");
        app.Click("Grocery list");
        app.Advance(2);
    }
}
