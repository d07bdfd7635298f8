using Avalonia.VisualTree;

namespace PlumVex.Account.Profile.Values;

/// <summary>A page of the profile editor on which one value is changed. A subclass's layout holds only the input.</summary>
public abstract class MyProfileValueWindow : SceneObject
{
    private const double SettleSeconds = 0.5;

    private readonly ValueWindowFrame _frame = new();
    private bool _isReady;

    public string? Heading
    {
        get => _frame._headingText.Text;
        set => _frame._headingText.Text = value;
    }

    public string? Hint
    {
        get => _frame._hintText.Text;
        set => _frame._hintText.Text = value;
    }

    /// <summary>The name of the small drawing beside the figure.</summary>
    public string? Emblem
    {
        get => _frame._emblem.Source;
        set => _frame._emblem.Source = value;
    }

    /// <summary>Whether the picker has come to rest on its start value, so that it can be read.</summary>
    protected bool IsReady => _isReady;

    protected abstract string OpenedEventId { get; }

    public override void HandleBackKey() => Destroy();

    protected override void Awake()
    {
        var input = (Control)Content!;
        Content = _frame;
        _frame._input.Child = input;
    }

    protected override void Start()
    {
        AnalyticsManager.Instance.LogEvent(OpenedEventId);
        OnClick(_frame._discardButton, Destroy);
        OnClick(_frame._confirmButton, () =>
        {
            Destroy();
            RaiseConfirmed();
        });
        StartRoutine(async routine =>
        {
            await routine.NextFrame();
            UpdateLayout();
            _frame._input.GetVisualDescendants().OfType<Control>()
                .FirstOrDefault(input => input is WheelPicker or TextBox && input.IsEffectivelyVisible)?.Focus();
            await routine.Seconds(SettleSeconds);
            _isReady = true;
        });
    }

    protected abstract void RaiseConfirmed();

    /// <summary>Shows the user's figure in place of the dietitian.</summary>
    protected void ShowFigure(Gender gender)
    {
        (_frame._guide.IsVisible, _frame._figure.IsVisible) = (false, true);
        _frame._figure.Show(gender);
    }
}
