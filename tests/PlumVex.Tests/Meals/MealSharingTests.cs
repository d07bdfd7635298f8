/*
 * Covers sharing a meal: the message after a failed post, and the pictures composed for sharing.
 * The constructor signs in, starts a plan and takes today's first lunch as the meal the tests
 * share. Check compares a picture's size and saves it for viewing.
 */
using PlumVex.Meals.Sharing;
using PlumVex.Platform.Pictures;

namespace PlumVex.Tests.Meals;

public sealed class MealSharingTests : IDisposable
{
    private readonly AppHarness _app = new();
    private readonly MealInfo _meal;

    public MealSharingTests()
    {
        _app.SignUp();
        _meal = MealsDatabase.Instance.GetMealInfo(_app.StartPlan().GetTodayMenu()!.LunchMealsData[0].MealId)!;
    }

    public void Dispose() => _app.Dispose();

    [AvaloniaFact]
    public void A_failed_post_is_reported_as_such()
    {
        _app.Controller.ShowShareMealWindow(_meal);
        _app.Settle();
        // Stopped only once the window is open, so that it is the post that fails.
        _app.Backend.Stop();
        _app.Click("Share");

        Assert.True(_app.Shows("Send Error"));
        Assert.False(_app.IsOpen<SharingCompletedWindow>());
    }

    [AvaloniaFact]
    public void The_composed_pictures_have_their_sizes_and_a_keto_user_sees_net_carbs()
    {
        _app.Profile.DietPreferences = [DietPreference.Keto];
        var composer = Utilities.InstantiateAndBind<MealInfoShareImageComposer>(_app.Scene.Canvas.Overlay);
        Texture? picture = null;
        composer.Init(_meal, _app.Profile, null);
        composer.Capture(captured => picture = captured);
        // The capture hands over its picture through the callback, so the picture is null until
        // the app has settled.
        _app.Settle();
        Assert.Contains("Net Carbs (gr)", AppHarness.TextsIn(composer));
        Assert.DoesNotContain("Sodium (mg)", AppHarness.TextsIn(composer));
        Check(picture!, 1280, 720, "sharing-meal-picture");

        var maker = Utilities.InstantiateAndBind<SharingImageMaker>(_app.Scene.Canvas.Overlay);
        maker.Init(SharingImageMaker.ShareType.FollowedDailyMenu, 1500);
        // Unlike the composer, this one returns its picture directly.
        Check(maker.Capture(), 600, 600, "sharing-points-picture");
    }

    private static void Check(Texture picture, int width, int height, string name)
    {
        Assert.Equal((width, height), (picture.Width, picture.Height));
        // Writes the picture among the screenshots, replacing one of the same name.
        File.WriteAllBytes(Repository.ScreenPath(name), picture.EncodeToPng());
    }
}
