using Avalonia.VisualTree;

namespace PlumVex.Account.Wizard.Steps;

/// <summary>A step of the wizard from which the user can go back. It never writes the profile.</summary>
public abstract class BMIStepPanel : SceneObject
{
    private const double SettleSeconds = 0.5;

    private bool _isReady;

    public event Action? OnBackButtonClick;

    /// <summary>Whether the step's picker has come to rest on its start value, so that it can be read.</summary>
    protected bool IsReady => _isReady;

    protected override void Start()
    {
        TopMenu.Instance.SetBackButtonStatus(true);
        Listen(TopMenu.Instance.OnBackButtonClick, () => OnBackButtonClick?.Invoke());
        StartRoutine(async routine =>
        {
            // With the focus on the first wheel, the arrow keys and Enter are all that a step needs.
            await routine.NextFrame();
            UpdateLayout();
            this.GetVisualDescendants().OfType<WheelPicker>().FirstOrDefault(wheel => wheel.IsEffectivelyVisible)?.Focus();
            await routine.Seconds(SettleSeconds);
            _isReady = true;
            HandleReady();
        });
    }

    protected virtual void HandleReady()
    {
    }
}
