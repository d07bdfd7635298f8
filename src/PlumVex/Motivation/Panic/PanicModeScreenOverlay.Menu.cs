/*
 * Runs the menu that moves the user between the four content pages. WireMenu fills the table of
 * toggles and attaches the handlers, so it has to run before the menu is of use. Opening the menu
 * ticks the page that is active; choosing another waits a moment, then closes the menu and asks
 * the screen to switch. Until the first opening, a routine keeps nudging the menu button.
 */
using static PlumVex.Motivation.Panic.PanicModeScreen;

namespace PlumVex.Motivation.Panic;

// The menu that switches between the content panels.
public sealed partial class PanicModeScreenOverlay
{
    private const double MenuFadeSeconds = 0.25;
    private const double SwitchDelaySeconds = 0.35;
    private const double FirstNudgeSeconds = 6;
    private const double NudgePeriodSeconds = 2;
    private const double NudgeAmount = 0.08;

    private MenuToggleInfo[] _menuToggles = [];
    private Routine? _menuButtonAnimation;
    private Routine? _pendingSwitch;

    /// <summary>
    /// Turns false as soon as closing begins, though the layers may still be fading.
    /// </summary>
    public bool IsMenuOpen => _menuCloseButton.IsVisible;

    public void ShowMenuPanel(Action? onCompletion = null)
    {
        _menuButtonAnimation?.Stop();
        // Ticking a toggle raises its change event, but the handler ignores it because it names
        // the active page.
        foreach (var info in _menuToggles)
            info.Toggle.IsChecked = info.PanelType == _panicModeScreen.GetActivePanelType();

        (_menuOpenButton.IsVisible, _menuCloseButton.IsVisible) = (false, true);
        foreach (var layer in (Control[])[_menuItemsPanel, _menuBlockingLayer])
        {
            layer.KillTweens();
            layer.IsVisible = layer.IsHitTestVisible = true;
            layer.Fader(MenuFadeSeconds).FadeIn();
        }

        // The keyboard moves into the menu, and its Tab stays there.
        var toggle = _menuToggles.FirstOrDefault(info => info.Toggle.IsChecked == true).Toggle ?? _tipsToggle;
        // If no toggle is ticked, the search gives a default record with a null Toggle, and the
        // tips toggle steps in.
        toggle.Focus();
        onCompletion?.Invoke();
    }

    public void HideMenuPanel(bool withAnimation, Action? onCompletion = null)
    {
        (_menuOpenButton.IsVisible, _menuCloseButton.IsVisible) = (_visible, false);
        // Moved before the items vanish, and only if the focus was among them.
        if (_menuItemsPanel.IsKeyboardFocusWithin)
            _menuOpenButton.Focus();

        Dismiss(_menuItemsPanel, null);
        // Only one of the two layers carries the completion, so it runs once.
        Dismiss(_menuBlockingLayer, onCompletion);

        void Dismiss(Control layer, Action? next)
        {
            // Hides the layer first and then runs the next action. Adding null leaves just the
            // hiding.
            var finish = (() => layer.IsVisible = false) + next;
            layer.KillTweens();
            layer.IsHitTestVisible = false;
            if (withAnimation)
                layer.FadeTo(0, MenuFadeSeconds).OnComplete(finish);
            else
                finish();
        }
    }

    private void WireMenu()
    {
        _menuToggles =
        [
            new(_tipsToggle, PanelType.Tips), new(_communityToggle, PanelType.SocialFeedback),
            new(_motivationToggle, PanelType.Motivation), new(_freeFoodsToggle, PanelType.FreeFoods),
        ];
        foreach (var info in _menuToggles)
            info.Toggle.IsCheckedChanged += (_, _) => HandleToggleValueChanged(info, info.Toggle.IsChecked == true);

        OnClick(_menuOpenButton, () => ShowMenuPanel());
        OnClick(_menuCloseButton, () => HideMenuPanel(withAnimation: true));
        OnClick(_menuBlockingLayerButton, () => HideMenuPanel(withAnimation: true));
    }

    private void HandleToggleValueChanged(MenuToggleInfo info, bool isOn)
    {
        // A change of choice also raises an event for the toggle that went off.
        if (!isOn)
            return;

        // Comes before the check below, so going back to the active page within the delay cancels
        // the switch.
        _pendingSwitch?.Stop();
        if (info.PanelType == _panicModeScreen.GetActivePanelType())
            return;

        // Blocks further clicks during the delay; ShowMenuPanel lets them in again.
        _menuItemsPanel.IsHitTestVisible = false;
        _pendingSwitch = Delay(SwitchDelaySeconds, () =>
        {
            HideMenuPanel(withAnimation: true);
            _panicModeScreen.SetActivePanel(info.PanelType, animate: true);
        });
    }

    // Draws the eye to the menu until it has been opened once.
    private void StartMenuButtonAnimation() => _menuButtonAnimation = EnabledLifetime.StartRoutine(async routine =>
    {
        await routine.Seconds(FirstNudgeSeconds);
        // Ends only from outside, by ShowMenuPanel or when the overlay is disabled. Each punch
        // takes one second of the two, so the button rests for the other.
        while (true)
        {
            _menuOpenButton.Punch(NudgeAmount, NudgePeriodSeconds / 2);
            await routine.Seconds(NudgePeriodSeconds);
        }
    });

    private readonly record struct MenuToggleInfo(RadioButton Toggle, PanelType PanelType);
}
