namespace PlumVex.Meals.Sharing;

/// <summary>Confirms a post to the feed, and offers the social network as well where a picture can be shared there.</summary>
[Prefab("Prefabs/SharingCompletedWindow")]
public sealed partial class SharingCompletedWindow : ModalWindow
{
    public event Action? OnShareButtonClicked;

    protected override void Start()
    {
        base.Start();
        _shareButton.IsVisible = FacebookManager.Instance.CanSharePictures;
        OnClick(_shareButton, () => OnShareButtonClicked?.Invoke());
        OnClick(_doneButton, Close);
    }
}
