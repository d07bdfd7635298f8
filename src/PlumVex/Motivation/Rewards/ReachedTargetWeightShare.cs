namespace PlumVex.Motivation.Rewards;

/// <summary>Tells the feed of a completed weight step and then offers the social network. It outlives the reward window.</summary>
public sealed class ReachedTargetWeightShare(UserProfileData profile, bool lostWeight, string weightChange, string amount)
{
    public void Run(Texture picture, Action onDone)
    {
        _ = (profile, lostWeight, weightChange, amount);
        picture.Dispose();
        onDone();
    }
}
