/*
 * Shows the welcome steps one at a time and moves on when a step has stood for its full time.
 * Presses and automatic turns take the same path: a radio button becomes checked,
 * HandleToggleChanged sees it, and ActivateStep swaps the panel and restarts the clock.
 * AdvanceSteps only checks the next radio button, and reads the shared _stepChangeTime to tell
 * whether the step changed while it slept.
 */
namespace PlumVex.Account.Welcome;

/// <summary>Greets a new user of the calorie counter with steps that turn by themselves.</summary>
[Prefab("Prefabs/WelcomeCalorieCounterModeScreen")]
public sealed partial class WelcomeCalorieCounterModeScreen : WelcomeScreenBase
{
    private const double StepSeconds = 5;
    private const double StepSlideSeconds = 1;
    private const double ButtonsDelaySeconds = 0.25;

    private int _activeStepIndex = -1;
    private double _stepChangeTime;

    /// <summary>
    /// AdvanceSteps reads this as soon as it runs, so it needs a starting time that does not depend
    /// on ActivateStep.
    /// </summary>
    protected override void Awake() => _stepChangeTime = Scene.Clock.Seconds;

    protected override void OnEnable()
    {
        base.OnEnable();
        EnabledLifetime.StartRoutine(AdvanceSteps);
    }

    protected override void Start()
    {
        base.Start();
        Greet(_alreadyAMemberButton);
        OnClick(_weekStepsButton, () => GoOn("tryItNow"));
        OnClick(_welcomeStepButton, () =>
        {
            LogButtonClick("seeHowItWorks");
            Toggle(1).IsChecked = true;
        });

        // The first step is set before the handlers are attached, so that it is neither logged as
        // a press nor activated twice.
        ActivateStep(0);
        Toggle(0).IsChecked = true;
        foreach (var index in Enumerable.Range(0, _stepToggles.Children.Count))
            Toggle(index).IsCheckedChanged += (_, _) => HandleToggleChanged(index);

        _stepToggles.Opacity = _buttonsPanel.Opacity = 0;
        Entrances.SlideInDietitian(_dietitianImage);
        Delay(ButtonsDelaySeconds, () =>
        {
            _stepToggles.Fader().FadeIn();
            _buttonsPanel.Fader().FadeIn();
        });
    }

    private RadioButton Toggle(int index) => (RadioButton)_stepToggles.Children[index];

    private void HandleToggleChanged(int index)
    {
        // A turn changes two radio buttons, and only the one that became checked may act.
        if (Toggle(index).IsChecked != true)
            return;

        LogButtonClick($"stepButton{index + 1}");
        ActivateStep(index);
    }

    private void ActivateStep(int index)
    {
        var panel = _stepPanels.Children[index];
        _stepPanels.ActivateObject(index);
        // A slide still running from an earlier visit would pull against the new one.
        panel.KillTweens();
        panel.TweenObjectAnchoredPosition(new Vector(-panel.Width, 0), default, StepSlideSeconds, Ease.BackOut);
        (_welcomeStepButton.IsVisible, _weekStepsButton.IsVisible) = (index == 0, index != 0);
        (_activeStepIndex, _stepChangeTime) = (index, Scene.Clock.Seconds);
    }

    private async Task AdvanceSteps(Routine routine)
    {
        while (true)
        {
            var since = _stepChangeTime;
            // Sleeps only for what is left of the step. If a step began at 10 and the user pressed
            // at 13, the routine wakes at 15, finds the time changed, and sleeps 13 + 5 - 15 = 3
            // seconds more.
            await routine.Seconds(since + StepSeconds - Scene.Clock.Seconds);
            if (since == _stepChangeTime)
                Toggle((_activeStepIndex + 1) % _stepPanels.Children.Count).IsChecked = true;
        }
    }
}
