using PanelType = PlumVex.Account.Settings.SettingsWindowPanel.PanelType;

namespace PlumVex.Account.Settings;

/// <summary>The settings, in three panels of which at most one is open.</summary>
[Prefab("Prefabs/SettingsWindow")]
public sealed partial class SettingsWindow : ViewController
{
    private readonly Dictionary<PanelType, SettingsWindowPanel> _panelsDictionary = [];
    private PanelType _activePanel = PanelType.None;

    public void Init(UserProfileData userProfileData)
    {
        foreach (var panel in new SettingsWindowPanel[] { _profilePanel, _emailPanel, _systemPanel })
        {
            _panelsDictionary[panel.Type] = panel;
            panel.Init(userProfileData, this);
            panel.OnPanelActivateButtonClicked += ActivatePanel;
        }
    }

    public override void Close(object? data = null)
    {
        if (IsDestroyed)
            return;

        base.Close(data);
        TopMenu.Instance.RestoreStatus();
    }

    public override void HandleBackKey() => HandleCloseButtonClick();

    /// <summary>Lets a guest register from any panel. The e-mail panel then shows the new login.</summary>
    public void OfferRegistration() => AppController.Instance.OfferRegistration(_emailPanel.ShowLogin);

    protected override void Start()
    {
        base.Start();
        AnalyticsManager.Instance.LogEvent("settingsWindowOpened");
        TopMenu.Instance.StoreStatus();
        TopMenu.Instance.HideAllButtons();
        OnClick(_closeButton, HandleCloseButtonClick);
    }

    private void ActivatePanel(PanelType type)
    {
        if (type == _activePanel)
            return;

        _panelsDictionary.GetValueOrDefault(_activePanel)?.Collapse(animate: true);
        _panelsDictionary[type].Open();
        _activePanel = type;
    }

    private void HandleCloseButtonClick()
    {
        AnalyticsManager.Instance.LogEvent("settingsWindowCloseButtonClicked");
        Close();
    }
}
