namespace PlumVex.Account.Legal;

/// <summary>The privacy policy. The web site's privacy page says the same.</summary>
[Prefab("Prefabs/PrivacyPolicyWindow")]
public sealed partial class PrivacyPolicyWindow : ModalWindow
{
    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("privacyPolicyWindowOpened");
        base.Start();
        OnClick(_okButton, Destroy);
        UpdateLayout();
        _scroller.Focus();
    }

    protected override void AnimateEntrance(Action onCompletion) => onCompletion();
}
