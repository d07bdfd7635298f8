/*
 * Opens the sharing, feed, buddies and invitation screens, and ties the community services to the
 * account. PrepareCommunity runs in StartServices once the profile exists, and LeaveCommunity
 * undoes the connections. ReadReferralData is a routine of its own, started after the first
 * screen, so waiting for the settings holds nothing up.
 */
using PlumVex.Community.Feed;
using PlumVex.Meals.Sharing;
using PlumVex.Services.Community;
using PlumVex.Social;
using PlumVex.Social.Buddies;
using PlumVex.Social.Chat;
using PlumVex.Social.Feed;
using PlumVex.Social.Invitations;
using PlumVex.Social.Posts;

namespace PlumVex.Shell;

// The community's share of start-up and logout, and the openers of its screens.
public sealed partial class AppController
{
    public ShareMealWindow ShowShareMealWindow(MealInfo mealInfo) =>
        Open<ShareMealWindow>(window => window.Init(_userProfileData, mealInfo));

    public SharingCompletedWindow ShowSharingCompletedWindow() => Open<SharingCompletedWindow>();

    public NewPostWindow ShowNewPostWindow() => Open<NewPostWindow>();

    public CommentsWindow ShowCommentsWindow(FeedPost post, bool viewOnlyMode) =>
        Open<CommentsWindow>(window => window.Init(post, viewOnlyMode));

    public ReportPostWindow ShowReportPostWindow(FeedPost post) => Open<ReportPostWindow>(window => window.Init(post));

    public SocialFeedPostActionsContextMenu ShowSocialFeedPostActionsContextMenu() => Open<SocialFeedPostActionsContextMenu>();

    public void ShowBuddiesView() => Open<BuddiesView>(view => view.Init(_userProfileData));

    public InviteFriendsWindow ShowInviteFriendsWindow(string context) =>
        Open<InviteFriendsWindow>(window => window.Init(_userProfileData, context));

    public InviteFriendsScreen ShowInviteFriendsScreen() => Open<InviteFriendsScreen>();

    /// <summary>Runs an announcement's button.</summary>
    public void ShowAnnouncedScreen(FeedScreen? screen)
    {
        // A null screen, or one without a case, does nothing. Modules go through OpenModule, while
        // help and invitations open as windows directly.
        switch (screen)
        {
            case FeedScreen.HelpCenter:
                ShowHelpCenterWindow();
                break;
            case FeedScreen.GroceryList:
                OpenModule(ModuleType.GroceryList);
                break;
            case FeedScreen.ProgressMeter:
                OpenModule(ModuleType.ProgressMeter);
                break;
            case FeedScreen.Achievements:
                OpenModule(ModuleType.Achievements);
                break;
            case FeedScreen.InviteFriends:
                // The context tells the invitation window where it was opened from.
                ShowInviteFriendsWindow("Announcement");
                break;
        }
    }

    // Nothing connects here: the feed waits for the home screen, and the chat for the buddies screen.
    private void PrepareCommunity()
    {
        CommunityService.Instance.SetUserProfileData(_userProfileData);
        // With buddies switched off the chat manager is not initialised here, which is why
        // LeaveCommunity has to cope with there being none.
        if (AppConfig.Instance.Settings.EnablePlumVexBuddies)
            Scene.Get<SendBirdManager>().Init(_userProfileData);
    }

    private void LeaveCommunity()
    {
        SocialManager.Instance.Reset();
        SendBirdManager.Instance?.Disconnect();
        // Find may come back with nothing, so the disconnect is skipped when this manager is not
        // in the scene.
        Scene.Find<SendBirdManagerOld>()?.Disconnect();
    }

    // No store tells a desktop app which link it came by, so whoever hands out a copy says so in its settings.
    private async Task ReadReferralData(Routine routine)
    {
        // WhenAny completes normally even if the settings task fails or is cancelled, so the
        // routine goes on to the check below instead of throwing here.
        await routine.WaitFor(Task.WhenAny(Scene.SettingsReady));
        // A missing and an empty id both count as no referral, and no event is logged.
        if (Scene.Settings["Referral:UserId"] is not { Length: > 0 } referrerUserId)
            return;

        // The channel is optional: an id of "42" without a channel is logged with referrerUserId
        // "42" and an empty referrerChannelId, so both keys are present in the event.
        AnalyticsManager.Instance.LogEvent("referralDataReceived", new()
        {
            ["referrerUserId"] = referrerUserId,
            ["referrerChannelId"] = Scene.Settings["Referral:ChannelId"] ?? "",
        });
    }
}
