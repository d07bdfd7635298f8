using PlumVex.Community.Feed;
using PlumVex.Services.Community;

namespace PlumVex.Social;

// Who the user is in the feed. Failures are ignored: the next home screen tries again.
public sealed partial class SocialManager
{
    private const string IdentityProviderId = "custom_auth_method";

    /// <summary>Signs the user in to the feed, unless that has been done, and sends their name and picture.</summary>
    public void UpdateUserProfileData(UserProfileData userProfileData)
    {
        if (!Client.IsAnonymous)
        {
            SendDetails();
            return;
        }

        var token = Utilities.GetMD5Hash($"{userProfileData.UserId}_{Scene.Settings["Feed:Salt"]}");
        var identity = new FeedIdentity(IdentityProviderId, userProfileData.UserId, token);
        _account.Request(Client.AddIdentityAsync(identity), outcome =>
        {
            if (outcome == IdentityOutcome.Conflict)
                _account.Request(Client.SwitchUserAsync(identity), SendDetails);
            else
                SendDetails();
        });

        void SendDetails() => UpdateGetSocialUserDetails(userProfileData);
    }

    public void UpdateGetSocialUserDetails(UserProfileData userProfileData)
    {
        _account.Request(Client.SetDisplayNameAsync(userProfileData.DisplayName));
        _account.Request(Client.SetAvatarUrlAsync(userProfileData.ProfileImageUrl));
    }
}
