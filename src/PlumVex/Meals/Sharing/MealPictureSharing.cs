/*
 * Keeps the spinner up while a composer captures the meal's picture, then destroys the composer
 * and passes the picture on.
 */
namespace PlumVex.Meals.Sharing;

/// <summary>Composes a meal's picture and hands it to the social network, behind the spinner.</summary>
public static class MealPictureSharing
{
    public static void Share(MealInfo meal, UserProfileData profile, Action? onSuccess = null)
    {
        AppController.Instance.ShowWaitingWindow();
        var composer = Utilities.InstantiateAndBind<MealInfoShareImageComposer>(Scene.Current.Canvas.Overlay);
        composer.Init(meal, profile, null);
        composer.Capture(picture =>
        {
            composer.Destroy();
            // Both outcomes dispose the picture, then hide the spinner; success runs the caller's
            // action last, and a null one adds nothing.
            var finish = (Action)picture.Dispose + AppController.Instance.HideWaitingWindow;
            FacebookManager.Instance.FBSharePostWithImage(
                profile.UserId, meal.ShortDescription, meal.Notes, picture, finish + onSuccess, finish);
        });
    }
}
