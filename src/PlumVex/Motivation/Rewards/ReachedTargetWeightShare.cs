/*
 * Run publishes the window's picture to the feed, then opens either the sharing window or a
 * failure notice, and ties onDone to its closing. From the sharing window the user can go on to
 * the social network, for which ComposePicture makes a separate picture.
 */
using PlumVex.Community.Feed;
using PlumVex.Social;

namespace PlumVex.Motivation.Rewards;

/// <summary>Tells the feed of a completed weight step and then offers the social network. It outlives the reward window.</summary>
public sealed class ReachedTargetWeightShare(UserProfileData profile, bool lostWeight, string weightChange, string amount)
{
    private static AppController App => AppController.Instance;

    /// <summary>Takes over the picture. <paramref name="onDone"/> runs when the offer, or the notice of a failure, closes.</summary>
    public void Run(Texture picture, Action onDone)
    {
        var text = lostWeight ? "I've lost weight!" : "I've gained weight!";
        App.ShowWaitingWindow();
        SocialManager.Instance.Publish(text, picture, ActivityPostType.ReachedTargetWeight, "", HandlePosted, HandleFailed);
        // The picture is released as soon as Publish returns, so Publish must have taken what it
        // needs from it by then.
        picture.Dispose();

        void HandlePosted()
        {
            App.HideWaitingWindow();
            var window = App.ShowSharingCompletedWindow();
            // Tied to the closing and not to the share button, so onDone doesn't depend on the
            // user sharing.
            window.OnClose += onDone;
            window.OnShareButtonClicked += () => ShareOnSocialNetwork(window);
        }

        void HandleFailed()
        {
            App.HideWaitingWindow();
            App.ShowSendErrorNotification().OnClose += onDone;
        }
    }

    public void ComposePicture(Action<Texture> onCompletion)
    {
        var composer = Utilities.InstantiateAndBind<ReachedTargetWeightShareImageComposer>(App.UICanvas);
        composer.SetTitleText(lostWeight
            ? "I'VE LOST WEIGHT WITH PLUM<color=#ff9f3c>VEX</color>!"
            : "I'VE GAINED WEIGHT WITH PLUM<color=#ff9f3c>VEX</color>!");
        composer.SetWeightChangeText(weightChange);
        composer.SetWeightChangeAmountText(amount);
        // Capture calls back before it returns, which is why the composer can be destroyed on the
        // next line. A capture that finished later would break this.
        composer.Capture(onCompletion);
        composer.Destroy();
    }

    private void ShareOnSocialNetwork(ModalWindow window)
    {
        App.ShowWaitingWindow();
        ComposePicture(picture =>
        {
            // Each press composes a new picture, which is kept until the window's lifetime ends.
            window.Lifetime.OnEnd(picture.Dispose);
            // The last callback only hides the waiting window, so the sharing window stays open
            // for another try.
            FacebookManager.Instance.FBSharePostWithImage(profile.UserId, "", "", picture, HandleShared, App.HideWaitingWindow);
        });

        void HandleShared()
        {
            App.HideWaitingWindow();
            window.Close();
        }
    }
}
