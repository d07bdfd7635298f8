/*
 * Shows one tutorial page and reports its own index when the button is clicked, leaving the choice
 * of the next page to the controller.
 */
namespace PlumVex.Planner.Tutorial;

/// <summary>One page of the planner's tutorial: a picture, a few words and the way on.</summary>
public sealed partial class MenuPlannerTutorialStep : SceneObject
{
    private int _stepIndex;

    public event Action<int>? OnCompleted;

    public string? Title
    {
        get => _titleText.Text;
        set => _titleText.Text = value;
    }

    public string? Message
    {
        get => _messageText.Text;
        set => _messageText.Text = value;
    }

    public Control? Picture
    {
        get => _stage.Child;
        set => _stage.Child = value;
    }

    /// <summary>
    /// Indexes start at 0 but the text counts from 1: index 2 of 3 reads "STEP 3 OF 3" and, being
    /// the last, gets the "Let's start" button.
    /// </summary>
    public void Init(int stepIndex, int stepCount)
    {
        _stepIndex = stepIndex;
        _positionText.Text = $"STEP {stepIndex + 1} OF {stepCount}";
        _nextButton.Content = stepIndex + 1 < stepCount ? "Next" : "Let's start";
    }

    protected override void Awake() => OnClick(_nextButton, HandleNextButtonClick);

    private void HandleNextButtonClick() => OnCompleted?.Invoke(_stepIndex);
}
