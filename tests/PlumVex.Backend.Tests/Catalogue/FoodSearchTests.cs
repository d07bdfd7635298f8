/*
 * Checks the food search and the servings of a single food against the shipped catalogue, so a
 * change to its foods can change the results expected here.
 */
using System.Text.Json.Nodes;
using PlumVex.Backend.Catalogue;

namespace PlumVex.Backend.Tests.Catalogue;

public sealed class FoodSearchTests
{
    /// <summary>
    /// Only the first result is checked, so the rows are about ranking as well as matching. They
    /// cover case, word order, singular and plural, accents (also one typed as a separate combining
    /// character) and unfinished words. "pea" must give Peas before Peach, although it begins both.
    /// </summary>
    [Theory]
    [InlineData("apple", "Apple")]
    [InlineData("APPLES", "Apple")]
    [InlineData("pie apple", "Apple pie")]
    [InlineData("jalapenos", "Jalapeño")]
    [InlineData("CRÈME frai\u0302che", "Crème fraîche")]
    [InlineData("tomatoes", "Tomato")]
    [InlineData("strawberry", "Strawberries")]
    [InlineData("cookies oatmeal", "Oatmeal cookie")]
    [InlineData("peaches", "Peach")]
    [InlineData("pea", "Peas")]
    [InlineData("milk", "Milk")]
    [InlineData("rice", "Rice, cooked")]
    [InlineData("brocc", "Broccoli")]
    [InlineData("berries", "Blueberries")]
    public void The_plain_food_comes_first_however_it_is_typed(string text, string first) =>
        Assert.Equal(first, (string?)FoodCatalogue.Shipped.SearchFoods(text)["foods"]!["food"]![0]!["food_name"]);

    /// <summary>
    /// Every word must fit, so "apple gravel" finds nothing although "apple" alone does. A text
    /// without any words gives the same reply: a total of "0" and an empty list, not a missing one.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(" ,% ")]
    [InlineData("apple gravel")]
    public void A_search_that_fits_no_food_finds_nothing(string text)
    {
        var reply = FoodCatalogue.Shipped.SearchFoods(text)["foods"]!;

        Assert.Equal("0", (string?)reply["total_results"]);
        Assert.Empty(reply["food"]!.AsArray());
    }

    /// <summary>
    /// Figures are scaled from those for 100 g: 2.4 g of fiber becomes 4.37 g for a medium apple of
    /// about 182 g. The 100 g serving comes last, and an unknown id gives null.
    /// </summary>
    [Fact]
    public void A_food_offers_its_household_servings_and_100_grams()
    {
        static string Describe(JsonNode? serving) =>
            $"{serving!["number_of_units"]} {serving["measurement_description"]}: {serving["calories"]} kcal, {serving["fiber"]} g";

        var servings = FoodCatalogue.Shipped.GetFood("apple")!["food"]!["servings"]!["serving"]!.AsArray();

        Assert.Equal(["1 medium: 95 kcal, 4.37 g", "1 cup sliced: 57 kcal, 2.62 g", "100 g: 52 kcal, 2.4 g"], servings.Select(Describe));
        Assert.Null(FoodCatalogue.Shipped.GetFood("gravel"));
    }
}
