/*
 * Tests how dishes are turned into pictures: size, choice of foods, faults in the plating texts
 * and the address that serves the result. The tests work on the shipped catalogue and plating
 * book, apart from the fault cases, which build a tiny book of their own. ForeignFoods and
 * AssertFilled hold the two checks that several tests need: a plating shows nothing the dish
 * lacks, and the food visibly covers the vessel.
 */
using System.Net;
using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Pictures;
using PlumVex.Backend.Pictures.Platings;
using SkiaSharp;

namespace PlumVex.Backend.Tests.Pictures;

public sealed class MealPictureTests
{
    private static FoodCatalogue Catalogue => FoodCatalogue.Shipped;

    [Fact]
    public void Every_dish_has_a_picture_of_the_promised_size()
    {
        // Rendering runs in parallel, and AsOrdered keeps the catalogue's order for the contact
        // sheets.
        var pictures = Catalogue.Dishes.AsParallel().AsOrdered().Select(dish => MealPictures.Render(dish.Id)!).ToList();
        // Saved before the check, so the sheets are there to look at even if a size is wrong.
        ContactSheets.Save(pictures);

        Assert.All(pictures, picture => Assert.Equal(new SKSizeI(400, 400), SKBitmap.DecodeBounds(picture).Size));
    }

    [Fact]
    public void A_dish_without_a_plating_is_plated_from_its_ingredients()
    {
        // Takes the dishes at index 0, 10, 20 and so on, a sample that keeps the test short.
        foreach (var dish in Catalogue.Dishes.Where((_, index) => index % 10 == 0))
        {
            var plating = AutomaticPlating.Of(dish, PlatingBook.Shipped.Looks);
            Assert.Empty(ForeignFoods(dish, plating));
            AssertFilled(dish, plating);
        }

        // Even with no looks at all to draw on, the food has to show.
        AssertFilled(Catalogue.Dishes[0], AutomaticPlating.Of(Catalogue.Dishes[0], new Dictionary<string, Look>()));
    }

    [Fact]
    public void Platings_and_looks_name_only_real_dishes_and_their_own_ingredients()
    {
        // Except leaves the strays, so a failure names them.
        Assert.Empty(PlatingBook.Shipped.Looks.Keys.Except(Catalogue.Foods.Select(food => food.Id)));
        // A plating may belong to a dish or, with the prefix "plain-", to a single food.
        Assert.Empty(PlatingBook.Shipped.Platings.Keys
            .Except(Catalogue.Dishes.Select(dish => dish.Id))
            .Except(Catalogue.Foods.Select(food => $"plain-{food.Id}")));
        Assert.Empty(Catalogue.Dishes.SelectMany(dish => ForeignFoods(dish, PlatingBook.Shipped.For(dish))));
    }

    [Theory]
    [InlineData("bucket | heap apple", "bucket")]
    [InlineData("plate | throw apple", "throw")]
    [InlineData("plate | heap@13 apple", "13")]
    [InlineData("plate | heap quince", "quince")]
    [InlineData("plate | heap apple.spiral", "spiral")]
    [InlineData("plate | heap apple#green", "green")]
    public void A_faulty_plating_is_reported_with_its_file_and_meal(string plating, string culprit)
    {
        // The book knows one food with one look, so each case has a single culprit, and the
        // constructor itself must throw.
        var fault = Assert.Throws<InvalidDataException>(
            () => new PlatingBook([new("looks.txt", "apple: wedge FBF0C4")], [new("snacks.txt", "apple-slices: " + plating)]));

        Assert.StartsWith("snacks.txt, line 1, apple-slices", fault.Message);
        Assert.Contains(culprit, fault.Message);
    }

    [Fact]
    public async Task A_meals_address_serves_the_same_picture_every_time_and_an_unknown_one_is_not_found()
    {
        await using var backend = await TestBackend.StartAsync();
        using var browser = new HttpClient { BaseAddress = new Uri(backend.Host.Address) };
        var id = Catalogue.Dishes[0].Id;

        // Comparing with a fresh rendering shows that a picture depends on the id and not on when
        // or where it is made.
        Assert.Equal(MealPictures.Render(id), await browser.GetByteArrayAsync($"/pictures/meals/{id}.png"));
        Assert.Equal(HttpStatusCode.NotFound, (await browser.GetAsync("/pictures/meals/stone-soup.png")).StatusCode);
        Assert.Null(MealPictures.Render("stone-soup"));
    }

    private static IEnumerable<string> ForeignFoods(Dish dish, Plating plating) => plating.Layers
        .SelectMany(layer => layer.Foods.Select(food => food.FoodId))
        .Except(dish.Ingredients.Select(item => item.Food.Id))
        .Select(food => $"{food} in {dish.Id}");

    /// <summary>
    /// Renders the plating with and without its layers. The seed is the same both times, so that
    /// the difference comes from the food and not from chance.
    /// </summary>
    private static void AssertFilled(Dish dish, Plating plating)
    {
        const double LeastShareOfPicture = 0.15;
        using var served = SKBitmap.Decode(MealPictures.Render(plating, seed: 1));
        using var empty = SKBitmap.Decode(MealPictures.Render(plating with { Layers = [] }, seed: 1));

        // A pixel counts as food if its blue value moves by more than 8, which ignores slight
        // variation. Averaging ones and zeros gives the share: of 400 by 400 pixels, more than
        // 24,000 have to change.
        var share = served.Pixels.Zip(empty.Pixels, (food, vessel) => Math.Abs(food.Blue - vessel.Blue) > 8 ? 1.0 : 0).Average();
        Assert.True(share > LeastShareOfPicture, $"The food of {dish.Id} covers only {share:P0} of its picture.");
    }
}
