namespace PlumVex.Social.Buddies;

/// <summary>Says what buddies are for, to a user who has none.</summary>
[Prefab("Prefabs/Buddies/BuddiesWelcomeWindow")]
public sealed partial class BuddiesWelcomeWindow : ModalWindow
{
    public event Action? OnAddBuddy;

    protected override void Start()
    {
        base.Start();
        OnClick(_addBuddyButton, HandleAddBuddyButtonClick);
        OnClick(_maybeLaterButton, Close);
    }

    private void HandleAddBuddyButtonClick() => OnAddBuddy?.Invoke();
}
