namespace PlumVex.Account.Legal;

/// <summary>The terms of use, to read or to decide on. The web site's terms page says the same.</summary>
[Prefab("Prefabs/TermsAndConditionsWindow")]
public sealed partial class TermsAndConditionsWindow : ModalWindow
{
    public event Action? OnConfirmed;
    public event Action? OnDeclined;

    public enum Mode
    {
        ViewOnly = 0,
        ConfirmOrDecline = 1,
    }

    /// <summary>A window that asks for a decision cannot be dismissed without one.</summary>
    public void SetMode(Mode mode)
    {
        if (!Enum.IsDefined(mode))
            return;

        _okButton.IsVisible = mode == Mode.ViewOnly;
        _confirmButton.IsVisible = _declineButton.IsVisible = mode == Mode.ConfirmOrDecline;
        SetAllowClosing(mode == Mode.ViewOnly);
    }

    protected override void Awake()
    {
        base.Awake();
        SetMode(Mode.ViewOnly);
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("termsAndConditionsWindowOpened");
        base.Start();
        OnClick(_okButton, Close);
        OnClick(_confirmButton, () => Decide(OnConfirmed));
        OnClick(_declineButton, () => Decide(OnDeclined));
        UpdateLayout();
        _scroller.Focus();
    }

    protected override void AnimateEntrance(Action onCompletion) => onCompletion();

    private void Decide(Action? decision)
    {
        Close();
        decision?.Invoke();
    }
}
