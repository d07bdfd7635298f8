/*
 * Drives the deck of meal cards without any screen, through likes, dislikes and undo. Each test
 * builds a deck from a function that says how many candidates a meal type has, which makes the
 * expected totals plain sums.
 */
using PlumVex.Planner.Swiping;

namespace PlumVex.Tests.Planner;

public sealed class MealDeckTests
{
    [Fact]
    public void Types_take_turns_until_each_has_seven_likes()
    {
        var deck = Deck(_ => 9);
        // The first card must not be a breakfast, since the check below already compares it with
        // this value.
        var previous = MealType.Breakfast;
        while (!deck.IsComplete)
        {
            var open = deck.SelectedMealsByType.Values.Count(liked => liked.Count < 7);
            // A type may follow itself only when it is the last one still short of seven likes.
            Assert.True(open == 1 || deck.CurrentMealType != previous);
            previous = deck.CurrentMealType;
            deck.Like();
        }

        Assert.Equal(28, deck.LikedMeals.Distinct().Count());
    }

    /// <summary>
    /// A type gives at most seven likes: 20 lunches and 2 of each of the three other types make 7 +
    /// 6 = 13.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 3, 9)]
    [InlineData(20, 2, 13)]
    public void Types_without_candidates_are_passed_over(int lunches, int others, int likes)
    {
        var deck = Deck(type => type == MealType.Lunch ? lunches : others);
        while (deck.GetCurrentMealId() is not null)
            deck.Like();

        Assert.Equal(likes, deck.GetTotalNumOfMealsSelected());
    }

    [Fact]
    public void A_disliked_meal_comes_round_again_and_a_like_takes_the_dislike_back()
    {
        var deck = Deck(type => type == MealType.Lunch ? 2 : 0);
        deck.Dislike();
        deck.Dislike();
        Assert.Equal("Lunch0", deck.GetCurrentMealId());

        deck.Like();
        Assert.Equal(["Lunch1"], deck.DislikedMeals);

        deck.Undo();
        Assert.Equal("Lunch0", deck.GetCurrentMealId());
        Assert.Equal(["Lunch0", "Lunch1"], deck.DislikedMeals.Order());
        Assert.Empty(deck.LikedMeals);
    }

    [Fact]
    public void Undo_goes_back_one_step_only_also_across_the_end_of_the_list()
    {
        var deck = Deck(type => type == MealType.Lunch ? 2 : 0);
        deck.Dislike();
        deck.Dislike();

        // The first undo returns to Lunch1 and takes its dislike back. The second finds nothing to
        // undo, so Lunch0 stays disliked.
        deck.Undo();
        deck.Undo();

        Assert.Equal("Lunch1", deck.GetCurrentMealId());
        Assert.Equal(["Lunch0"], deck.DislikedMeals);
    }

    /// <summary>
    /// Names are the type and an index, as in Lunch0, and the fixed seed makes each run alike.
    /// </summary>
    private static MealDeck Deck(Func<MealType, int> count) =>
        new(type => Enumerable.Range(0, count(type)).Select(index => $"{type}{index}"), new Random(7));
}
