namespace PlumVex.Planner;

/// <summary>A page of the planner. It starts with an empty top bar and hands the bar back as it found it.</summary>
public abstract class PlannerPage : SceneObject
{
    private bool _holdsTopBar;

    protected UserProfileData Profile { get; private set; } = null!;

    public void Init(UserProfileData userProfileData) => Profile = userProfileData;

    public void Close()
    {
        if (_holdsTopBar)
            TopMenu.Instance.RestoreStatus();
        _holdsTopBar = false;
        Destroy();
    }

    protected override void Start()
    {
        TopMenu.Instance.TakeOver();
        _holdsTopBar = true;
    }
}
