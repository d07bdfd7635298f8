/*
 * Shows the tutorial's steps one after another, moving on as each reports completion, and raises
 * OnTutorialCompleted after the last one.
 */
namespace PlumVex.Planner.Tutorial;

/// <summary>Explains the swiping, step by step, on the user's first visit.</summary>
[Prefab("Prefabs/MenuPlanner/MenuPlannerTutorialController")]
public sealed partial class MenuPlannerTutorialController : SceneObject
{
    private List<MenuPlannerTutorialStep> _tutorialSteps = [];

    public event Action? OnTutorialCompleted;

    public void SetStep(int stepIndex)
    {
        // Hides every step but the chosen one; an index outside the list hides them all.
        foreach (var (index, step) in _tutorialSteps.Index())
            step.IsVisible = index == stepIndex;
    }

    public void Close()
    {
        Destroy();
        OnTutorialCompleted?.Invoke();
    }

    protected override void Start()
    {
        // The order of the children is the order of the tutorial, and their count decides which
        // step is last.
        _tutorialSteps = [.. _steps.Children.OfType<MenuPlannerTutorialStep>()];
        foreach (var (index, step) in _tutorialSteps.Index())
        {
            step.Init(index, _tutorialSteps.Count);
            step.OnCompleted += HandleStepCompletion;
        }

        SetStep(0);
        this.Fader().FadeIn();
    }

    private void HandleStepCompletion(int stepIndex)
    {
        if (stepIndex + 1 < _tutorialSteps.Count)
            SetStep(stepIndex + 1);
        else
            Close();
    }
}
