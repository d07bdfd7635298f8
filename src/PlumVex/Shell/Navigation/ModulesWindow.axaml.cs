/*
 * Opens the side menu out of the top bar's button and ends it in one of two ways. A dismissal
 * shrinks the panel and then destroys the window; a chosen entry destroys it at once and raises
 * OnModuleButtonClick. Awake indexes the entries by module and Start wires them up. Both endings
 * share _closing, so whichever comes first wins.
 */
namespace PlumVex.Shell.Navigation;

/// <summary>The side menu. It reports the chosen module; its opener does the navigating.</summary>
[Prefab("Prefabs/ModulesWindow")]
public sealed partial class ModulesWindow : SceneObject
{
    private const double AnimationDuration = 0.75;
    private const double FadeSeconds = 0.25;

    private Dictionary<ModuleType, ModulesWindowModulePanel> _modulePanelsDictionary = [];
    private bool _closing;

    public event Action<ModuleType>? OnModuleButtonClick;

    /// <summary>
    /// Does nothing for a module without an entry, and so for any module before Awake has filled
    /// the dictionary.
    /// </summary>
    public void SetModulePanelVisible(ModuleType moduleType, bool visible) =>
        _modulePanelsDictionary.GetValueOrDefault(moduleType)?.IsVisible = visible;

    public void SetModulePanelInteractable(ModuleType moduleType, bool interactable) =>
        _modulePanelsDictionary.GetValueOrDefault(moduleType)?.GetButton().IsEnabled = interactable;

    public override void HandleBackKey() => HandleCloseButtonClick();

    /// <summary>
    /// Each entry must have its ModuleType by now, and no two may share one, because ToDictionary
    /// throws on a duplicate key.
    /// </summary>
    protected override void Awake() =>
        _modulePanelsDictionary = _modulePanels.Children.OfType<ModulesWindowModulePanel>().ToDictionary(entry => entry.GetModuleType());

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent("modulesWindowOpened");
        OnClick(_closeButton, HandleCloseButtonClick);
        OnClick(_whiteOverlayButton, HandleCloseButtonClick);
        foreach (var entry in _modulePanelsDictionary.Values)
            entry.OnButtonClicked += HandleModuleButtonClick;

        // Scaling about the bar's button makes the panel grow out of it and shrink back into it.
        var button = TopMenu.Instance.GetModulesButtonPosition() - new Point(_modulesPanel.Margin.Left, _modulesPanel.Margin.Top);
        // The origin is in the panel's own coordinates, hence the margins taken off: a button
        // centred at (40, 30) with margins of 10 and 20 gives (30, 10).
        _modulesPanel.RenderTransformOrigin = new RelativePoint(button, RelativeUnit.Absolute);
        _modulesPanel.TweenObjScale(0, 1, AnimationDuration, Ease.ExpoOut);
        _modulesPanel.Fader(FadeSeconds).FadeIn();
        _whiteOverlay.Fader(FadeSeconds).FadeIn();
    }

    private void HandleCloseButtonClick()
    {
        if (_closing)
            return;

        _closing = true;
        IsHitTestVisible = false;
        // Stops an entrance still in progress, which would otherwise go on scaling towards 1
        // against the shrinking.
        _modulesPanel.KillTweens();
        _modulesPanel.ScaleTo(0, AnimationDuration, Ease.ExpoOut).OnComplete(Destroy);
        _modulesPanel.Fader().FadeOut();
        _whiteOverlay.Fader().FadeOut();
    }

    private void HandleModuleButtonClick(ModulesWindowModulePanel entry)
    {
        if (_closing)
            return;

        _closing = true;
        // Comes before the event, so the menu is already on its way out when the opener navigates.
        Destroy();
        AnalyticsManager.Instance.LogButtonClick("modulesWindowButtonClicked", entry.GetModuleType().ToString());
        OnModuleButtonClick?.Invoke(entry.GetModuleType());
    }
}
