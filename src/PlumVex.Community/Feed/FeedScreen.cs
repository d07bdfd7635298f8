namespace PlumVex.Community.Feed;

/// <summary>The screens that an announcement's button can open. It can do nothing else.</summary>
public enum FeedScreen
{
    HelpCenter,
    GroceryList,
    ProgressMeter,
    Achievements,
    InviteFriends,
}
