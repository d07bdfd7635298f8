using Avalonia.Input;
using Avalonia.VisualTree;

namespace PlumVex.Account.Pickers;

/// <summary>A page that asks for one value. Its first input takes the keyboard, so the arrows and Enter are all that it needs.</summary>
public abstract class PickerPage : SceneObject
{
    private const double SettleSeconds = 0.5;

    private bool _isReady;

    /// <summary>Whether the picker has come to rest on its start value, so that it can be read.</summary>
    protected bool IsReady => _isReady;

    protected override void Start() => StartRoutine(async routine =>
    {
        await routine.NextFrame();
        UpdateLayout();
        var input = this.GetVisualDescendants().OfType<Control>()
            .FirstOrDefault(control => control is WheelPicker or TextBox && control.IsEffectivelyVisible);

        // Entered as by Tab, a field has its text selected, ready to be typed over.
        input?.Focus(input is TextBox ? NavigationMethod.Tab : NavigationMethod.Unspecified);
        await routine.Seconds(SettleSeconds);
        _isReady = true;
        HandleReady();
    });

    protected virtual void HandleReady()
    {
    }
}
