namespace PlumVex.Shell.Windows;

/// <summary>Blocks the app while the user waits for the backend.</summary>
[Prefab("Prefabs/WaitingWindow")]
public sealed partial class WaitingWindow : SceneObject
{
    // Most replies come sooner than this, and then nothing flashes up.
    private const double GraceSeconds = 0.15;
    private const double FadeSeconds = 0.2;

    private WindowType _windowType;

    public enum WindowType
    {
        Spinner = 0,
        Cloche = 1,
    }

    public void Init(WindowType windowType) => _windowType = windowType;

    protected override void Start()
    {
        _spinnerObj.IsVisible = _windowType == WindowType.Spinner;
        _clocheObj.IsVisible = _windowType == WindowType.Cloche;
        _veil.Opacity = 0;
        _veil.FadeTo(1, FadeSeconds).After(GraceSeconds);
    }
}
