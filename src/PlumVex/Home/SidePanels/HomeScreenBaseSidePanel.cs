namespace PlumVex.Home.SidePanels;

/// <summary>A panel of the home screen's right area, 448 wide, about the day that is selected in the strip.</summary>
public abstract class HomeScreenBaseSidePanel : SceneObject
{
    private bool _visible = true;

    /// <summary>Raised by the layout's button named <c>_moveToNextPanelButton</c>, if it has one.</summary>
    public event Action? OnMoveToNextPanel;

    protected HomeScreen HomeScreen { get; private set; } = null!;
    protected UserProfileData Profile { get; private set; } = null!;

    /// <summary>The day shown. It is not set in the states without a strip, which offer no panel that reads it.</summary>
    protected DailyMenu Day { get; private set; } = null!;

    public virtual void Init(HomeScreen homeScreen, UserProfileData userProfileData, DailyMenu? dailyMenu) =>
        (HomeScreen, Profile, Day) = (homeScreen, userProfileData, dailyMenu!);

    /// <summary>Redraws from the day and the profile. It also runs when the panel starts.</summary>
    public virtual void Refresh()
    {
    }

    public virtual void SetDailyMenu(DailyMenu dailyMenu)
    {
        Day = dailyMenu;
        Refresh();
    }

    public virtual void SetVisibility(bool visible, bool animate)
    {
        var fader = this.Fader();
        if (animate && visible != _visible)
            fader.Fade(visible ? 0 : 1, visible ? 1 : 0);
        else
            fader.FadeAmount = visible ? 1 : 0;

        if (visible)
            this.SetAsLastSibling();
        IsHitTestVisible = _visible = visible;
    }

    protected override void Start()
    {
        if (NameScope.GetNameScope(this)?.Find<Button>("_moveToNextPanelButton") is { } button)
            OnClick(button, () => OnMoveToNextPanel?.Invoke());
        Refresh();
    }
}
