/*
 * Checks the gallery's word search against one meal whose matching words are spread over three of
 * its texts.
 */
using PlumVex.Meals.Gallery;

namespace PlumVex.Tests.Meals;

public sealed class MealSearchTests
{
    [Theory]
    [InlineData("chicken, RICE", true)]
    [InlineData("rice with chicken and lime", true)]
    [InlineData("and ,", true)]
    [InlineData(null, true)]
    [InlineData("chicken beef", false)]
    [InlineData("sandwich", false)]
    [InlineData("without", false)]
    public void A_meal_matches_when_it_holds_every_word(string? search, bool matches)
    {
        var meal = new MealInfo { MealItems = "Chicken and sprouts ", Notes = "Norwich limes ", ShortDescription = "Rice bowl" };
        Assert.Equal(matches, new MealsGalleryScreen.FilteringParameters { SearchString = search }.Matches(meal));
    }
}
