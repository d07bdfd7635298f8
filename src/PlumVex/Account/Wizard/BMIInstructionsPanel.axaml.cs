/*
 * Shows the one child of _steps that belongs to the present state, and passes a press of any
 * step's button on as a single OnButtonClick.
 */
namespace PlumVex.Account.Wizard;

/// <summary>The question of the present step and its next button. It lies over the step's own panel.</summary>
public sealed partial class BMIInstructionsPanel : SceneObject
{
    private List<ProgressState> _progressStates = [];

    public event Action? OnButtonClick;

    public void SetState(BMICalculatorView.State state) => _progressStates.ForEach(step => step.StateObj.IsVisible = step.State == state);

    protected override void Awake()
    {
        // A child's position is its state, so the order must follow the enum. Single throws unless
        // each step has exactly one button among its direct children.
        _progressStates = [.. _steps.Children.Cast<Panel>().Select((step, index) =>
            new ProgressState((BMICalculatorView.State)index, step, step.Children.OfType<Button>().Single()))];
        foreach (var step in _progressStates)
            OnClick(step.StateButton, () => OnButtonClick?.Invoke());
        SetState(BMICalculatorView.State.GenderSelection);
    }

    private sealed record ProgressState(BMICalculatorView.State State, Control StateObj, Button StateButton);
}
