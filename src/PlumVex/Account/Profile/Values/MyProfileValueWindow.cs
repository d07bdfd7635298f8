using PlumVex.Account.Pickers;

namespace PlumVex.Account.Profile.Values;

/// <summary>A page of the profile editor on which one value is changed. A subclass's layout holds only the input.</summary>
public abstract class MyProfileValueWindow : PickerPage
{
    private readonly ValueWindowFrame _frame = new();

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
        base.Start();
        OnClick(_frame._discardButton, Destroy);
        OnClick(_frame._confirmButton, () =>
        {
            Destroy();
            RaiseConfirmed();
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
