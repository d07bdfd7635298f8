using Avalonia.Automation;

namespace PlumVex.Account.Settings;

/// <summary>One of the settings screen's collapsible panels. A subclass's layout holds only what shows when it is open.</summary>
public abstract class SettingsWindowPanel : SceneObject
{
    private readonly SettingsPanelFrame _frame = new();

    public event Action<PanelType>? OnPanelActivateButtonClicked;

    public enum PanelType
    {
        ProfilePanel = 0,
        EmailAndPasswordPanel = 1,
        SystemPanel = 2,
        None = 3,
    }

    public PanelType Type { get; set; }

    public string? Header
    {
        get => _frame._headerText.Text;
        set
        {
            _frame._headerText.Text = value;
            AutomationProperties.SetName(_frame._panelActivateButton, value);
        }
    }

    /// <summary>The line under the header of the open panel.</summary>
    public string? Title
    {
        get => _frame._panelTitle.Text;
        set => _frame._panelTitle.Text = value;
    }

    /// <summary>The line under the drawing of the collapsed panel.</summary>
    public string? Summary
    {
        get => _frame._summaryText.Text;
        set => _frame._summaryText.Text = value;
    }

    public string? Drawing
    {
        get => _frame._panelIcon.Source;
        set => _frame._panelIcon.Source = value;
    }

    protected static AppController Controller => AppController.Instance;

    protected UserProfileData Profile { get; private set; } = null!;

    protected SettingsWindow SettingsWindow { get; private set; } = null!;

    /// <summary>The drawing's idle drift: where it begins, and the moves that bring it back there.</summary>
    protected abstract (double FirstShift, (double Rise, double Seconds)[] Moves) IconDrift { get; }

    public void Init(UserProfileData userProfileData, SettingsWindow settingsWindow) =>
        (Profile, SettingsWindow) = (userProfileData, settingsWindow);

    public void Open() => _frame.Open();

    public void Collapse(bool animate) => _frame.Collapse(animate);

    /// <summary>Says under a form how its request went.</summary>
    protected static void ShowOutcome(TextBlock label, bool succeeded, string text)
    {
        label.Text = text;
        label.Classes.Set("good", succeeded);
        label.Classes.Set("error", !succeeded);
    }

    protected override void Awake()
    {
        var body = (Control)Content!;
        Content = _frame;
        _frame._body.Child = body;
    }

    protected override void OnEnable() => _frame.Float(IconDrift.FirstShift, IconDrift.Moves, EnabledLifetime);

    protected override void Start()
    {
        OnClick(_frame._panelActivateButton, () => OnPanelActivateButtonClicked?.Invoke(Type));
        OnClick(_frame._coverButton, () => OnPanelActivateButtonClicked?.Invoke(Type));
        Collapse(animate: false);
    }
}
