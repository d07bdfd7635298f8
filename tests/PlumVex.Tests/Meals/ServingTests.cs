/*
 * Drives the add-food window against a loopback food database, from search to serving wheels to
 * the food handed back. The constructor runs the search, so each test starts with one result
 * listed. Choose then sets the next reply and clicks that result. What the window hands out lands
 * in _added, which stays null until a food is added.
 */
using Avalonia.Controls;
using Avalonia.Input;
using PlumVex.Meals.Foods;

namespace PlumVex.Tests.Meals;

public sealed class ServingTests : IDisposable
{
    private const string Found = """{"foods":{"total_results":"1","food":{"food_id":"1","food_name":"Oats","brand_name":"Millside"}}}""";

    private readonly LoopbackServer _database = new(Found);
    private readonly AppHarness _app;
    private FatSecretFoodInfo? _added;

    public ServingTests()
    {
        _app = new AppHarness(settings: new() { ["FoodDatabase:Address"] = _database.Address });
        _app.Controller.CloseAllViews();
        Utilities.InstantiateAndBind<AddFoodWindow>(_app.Scene.Canvas).OnFoodAdded += food => _added = food;
        _app.Settle();
        _app.Draw();
        Assert.True(_app.Find("Food name").IsFocused);
        _app.Type("Food name", "oats");
        _app.Press(PhysicalKey.Enter);
    }

    /// <summary>
    /// The app goes first, while the server it was pointed at still answers.
    /// </summary>
    public void Dispose()
    {
        _app.Dispose();
        _database.Dispose();
    }

    [AvaloniaFact]
    public void The_wheels_scale_a_serving_and_one_of_no_units_cannot_be_added()
    {
        Choose("""
            {"food":{"food_name":"Oats","servings":{"serving":[
              {"measurement_description":"bar","number_of_units":"1.000","calories":"135","fat":"2","fiber":""},
              {"measurement_description":"pinch","number_of_units":"0","calories":"5"},
              {"measurement_description":"cup","number_of_units":"0.500","calories":"150"}]}}}
            """);
        // The cup's 150 shows first, so one notch down reaches the pinch and a second the bar.
        Assert.Equal("150", _app.Find<TextBlock>("_caloriesText").Text);

        _app.Wheel(_app.Find("Measure"), -1);
        _app.Wheel(_app.Find("Amount"), 1);
        _app.Press(PhysicalKey.Enter);
        Assert.Null(_added);

        _app.Wheel(_app.Find("Measure"), -1);
        _app.Wheel(_app.Find("Amount"), 1);
        _app.Wheel(_app.Find("Fraction"), 2);
        _app.Click("Add");
        // The wheels end at 2.5 bars: 2.5 × 135 is 337.5, expected as 337, and 2.5 × 2 gives 5 g
        // of fat. The bar's empty fiber text counts as 0.
        Assert.Equal(("Oats (Millside)", 337, 5f, 0f), (_added!.Name, _added.Calories, _added.Fat, _added.Fiber));
    }

    [AvaloniaTheory]
    [InlineData("""{"error":{"code":106}}""")]
    [InlineData("""{"food":{"food_name":"Oats","servings":{"serving":[]}}}""")]
    public void A_food_without_servings_offers_another_try(string reply)
    {
        Choose(reply);
        Assert.Equal((true, false), (_app.Shows("Try again"), _app.IsOpen<ServingSizePickers>()));
    }

    private void Choose(string reply)
    {
        // Replaces the search reply before the click, because the click is what asks for the
        // servings.
        _database.Answer = _ => (200, reply);
        _app.Click("Oats (Millside)");
    }
}
