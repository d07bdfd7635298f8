/*
 * Awake pairs the children of _steps with the wizard's states by position, so their order must
 * follow the enum, and SetState redraws them all on each change.
 */
namespace PlumVex.Account.Wizard;

/// <summary>A segment for each of the wizard's questions, filled up to the present one.</summary>
public sealed partial class BMIProgressBarPanel : SceneObject
{
    private const double FillSeconds = 0.4;

    private List<ProgressState> _progressStates = [];

    public void SetState(BMICalculatorView.State state)
    {
        foreach (var step in _progressStates)
        {
            // At HeightSelection (2) segments 0 to 2 fill and later ones empty, while only segment
            // 2 gets the accent. Going back thus empties segments again.
            step.StateObj.Children.OfType<FillBar>().Single().FillTo(step.State <= state ? 1 : 0, FillSeconds);
            step.StateObj.Children.OfType<TextBlock>().Single().Classes.Set("accent", step.State == state);
        }
    }

    protected override void Awake() =>
        _progressStates = [.. _steps.Children.Select((step, index) => new ProgressState((BMICalculatorView.State)index, (Panel)step))];

    private sealed record ProgressState(BMICalculatorView.State State, Panel StateObj);
}
