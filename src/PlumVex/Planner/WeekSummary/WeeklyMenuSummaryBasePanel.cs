/*
 * Gives the steps of the summary their shared profile, answers, progress bar and window. The
 * window calls Init before anything else, then Hide on the old step and Show on the new one.
 */
namespace PlumVex.Planner.WeekSummary;

/// <summary>One step of the end-of-week summary.</summary>
public abstract class WeeklyMenuSummaryBasePanel : SceneObject
{
    private WeeklyMenuSummaryWindowProgressPanel _progressPanel = null!;

    /// <summary>
    /// The window files each step under this value, so two steps with the same one would replace
    /// each other.
    /// </summary>
    public abstract PanelType PanelType { get; }

    /// <summary>How many of the progress bullets are full while this step shows.</summary>
    protected abstract int StepsCompleted { get; }

    protected UserProfileData Profile { get; private set; } = null!;

    protected SummaryInfo Summary { get; private set; } = null!;

    protected WeeklyMenuSummaryWindow Wizard { get; private set; } = null!;

    public virtual void Init(
        UserProfileData userProfileData,
        SummaryInfo summaryInfo,
        WeeklyMenuSummaryWindowProgressPanel progressPanel,
        WeeklyMenuSummaryWindow weeklyMenuSummaryWindow) =>
        (Profile, Summary, _progressPanel, Wizard) = (userProfileData, summaryInfo, progressPanel, weeklyMenuSummaryWindow);

    /// <summary>
    /// Overrides fill their controls from the shared answers first and then call this, so the step
    /// appears with current content.
    /// </summary>
    public virtual void Show(Action? onCompletion = null)
    {
        IsVisible = true;
        _progressPanel.SetNumOfStepsCompleted(StepsCompleted);
        onCompletion?.Invoke();
    }

    public virtual void Hide(Action? onCompletion = null)
    {
        IsVisible = false;
        onCompletion?.Invoke();
    }

    /// <summary>
    /// The step changes through the window, which hides this one first and so lets it store its
    /// answer.
    /// </summary>
    protected void LeadTo(Button button, PanelType step) => OnClick(button, () => Wizard.SetActivePanel(step));
}
