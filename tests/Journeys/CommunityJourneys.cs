/*
 * Follows a shared meal from its details window to the feed and back to the details. The app is
 * driven by clicks while a second member, Bob, reads and likes the post through his own feed
 * access. The post is checked first as the data Bob receives, then as the app draws it.
 */
using PlumVex.Community.Feed;
using PlumVex.Meals.Info;
using PlumVex.Meals.Sharing;
using PlumVex.Model.Catalogue;
using static PlumVex.Testing.OtherMember;

namespace PlumVex.Journeys;

public sealed class CommunityJourneys
{
    [AvaloniaFact]
    public void A_user_shares_a_meal_sees_a_friend_like_it_and_opens_it_from_the_feed()
    {
        using var app = new AppHarness();
        app.SignUp();
        var lunch = app.StartPlan().GetTodayMenu()!.LunchMealsData[0];
        using var bob = new OtherMember(app, "Bob", "bob@example.org");
        var meal = MealsDatabase.Instance.GetMealInfo(lunch.MealId)!;

        var details = app.Controller.ShowMealInfoWindow(meal, meal.Type);
        app.Settle();
        app.Click("_mealActionsButton", details);
        app.Click("Share");
        app.Screenshot("sharing-meal");
        app.Click("Share");
        Assert.True(app.IsOpen<SharingCompletedWindow>());
        Assert.False(app.Shows("Facebook"));
        app.Screenshot("sharing-completed");
        app.Click("Done");
        app.Click("Close");

        var post = Assert.Single(Wait(bob.Feed.GetPostsAsync(new FeedQuery(10))));
        Assert.Equal(("Ann Lee", "ShareInternalMeal"), (post.Author.DisplayName, post.ButtonTitle));
        // With two dollar signs single braces stay text and double ones insert a value, so meal id
        // 12 would give {"mealId":"12"}.
        Assert.Equal($$"""{"mealId":"{{meal.Id}}"}""", post.ButtonAction);
        Assert.StartsWith($"\"{meal.ShortDescription}\" - ", post.Text);
        Assert.NotEmpty(post.ImageUrl);

        app.Click("Feed");
        Wait(bob.Feed.SetLikeAsync(post.Id, true));
        // The feed was opened before Bob's like, so time has to pass before the count of 1 shows
        // on it.
        app.Advance(5);
        Assert.Contains("1", AppHarness.TextsIn(app.Find("Like")));
        app.Screenshot("sharing-in-feed");
        app.Click("See the meal");
        Assert.True(app.IsOpen<MealInfoWindow>());
    }
}
