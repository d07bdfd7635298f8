/*
 * Draws one glass of the water panel and turns clicks into events that carry the glass's index. A
 * click changes nothing here: the owner answers the event by calling SetGlassState and
 * SetPlusIconVisibility. Init has to give the index first, since both events report it.
 */
using Avalonia.Automation;

namespace PlumVex.Home.SidePanels;

/// <summary>One glass, which a click fills or empties.</summary>
public sealed partial class HomeScreenWaterConsumptionPanelGlass : SceneObject
{
    private const double FullLevel = 0.75;
    private const double FillSeconds = 0.5;
    private const double PlusFadeSeconds = 1;

    private GlassState _state;
    private int _glassIndex;

    public event Action<int>? OnGlassFilled;
    public event Action<int>? OnGlassEmptied;

    public enum GlassState
    {
        Empty = 0,
        Full = 1,
    }

    public void Init(int glassIndex)
    {
        _glassIndex = glassIndex;
        AutomationProperties.SetName(_button, $"Glass {glassIndex + 1}");
    }

    public GlassState GetGlassState() => _state;

    public void SetGlassState(GlassState state)
    {
        // The panel sets every glass after each change, so this keeps glasses that stay as they
        // are from starting their fill again.
        if (state == _state)
            return;

        _state = state;
        AutomationProperties.SetItemStatus(_button, state.ToString());
        _fullGlassImage.FillTo(state == GlassState.Full ? FullLevel : 0, FillSeconds);
    }

    public void SetPlusIconVisibility(bool visible)
    {
        // Fades in only when going from hidden to shown, so the old visibility must be read before
        // it is overwritten below.
        if (visible && !_plusIcon.IsVisible)
            _plusIcon.Fader(PlusFadeSeconds).FadeIn();
        _plusIcon.IsVisible = visible;
    }

    protected override void Awake() =>
        OnClick(_button, () => (_state == GlassState.Full ? OnGlassEmptied : OnGlassFilled)?.Invoke(_glassIndex));
}
