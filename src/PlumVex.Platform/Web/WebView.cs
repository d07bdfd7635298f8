using Avalonia;
using Avalonia.Controls;
using Avalonia.Layout;
using Avalonia.Styling;

namespace PlumVex.Platform.Web;

/// <summary>
/// Shows a page in the system's browser and reports what an embedded view would. The browser cannot say when the user is done, so
/// while the view is shown a card stands in for the page, and its close button is what hides the view.
/// </summary>
public class WebView : SceneObject
{
    private readonly TextBlock _title = new() { Classes = { "h2", "center" }, Text = "Opening your browser…" };
    private readonly TextBlock _message = new() { Classes = { "prose", "muted", "center" } };
    private readonly Button _reopenButton = new() { Content = "Open again", MinWidth = 140 };
    private readonly Button _closeButton = new() { Classes = { "primary", "submit" }, Content = "Done", MinWidth = 140 };
    private readonly Border _card = new() { IsVisible = false };
    private string _address = "";

    public event Action? Shown;

    /// <summary>Raised when the user has closed the view, or <see cref="Hide"/> has.</summary>
    public event Action? Hidden;

    public event Action? Destroyed;

    public event Action? LoadStarted;

    /// <summary>Raised when the browser has been handed the page.</summary>
    public event Action? LoadFinished;

    /// <summary>Raised, with the reason, when the address is no web address or there is no browser.</summary>
    public event Action<string>? LoadFailed;

    public Guid UniqueId { get; } = Guid.NewGuid();

    public bool AutoShowOnLoadFinish { get; set; }

    public bool IsShown => _card.IsVisible;

    /// <summary>Opens an http or https address. The events follow in the next frame.</summary>
    public void Load(string address)
    {
        _address = address;
        Delay(0, () =>
        {
            LoadStarted?.Invoke();
            if (!OpenInBrowser())
            {
                LoadFailed?.Invoke("The page could not be opened in a browser.");
                return;
            }

            LoadFinished?.Invoke();
            if (AutoShowOnLoadFinish)
                Show();
        });
    }

    /// <summary>Opens a page that the app holds as text. The browser can reach it for as long as this view lives.</summary>
    public void LoadHtml(string html)
    {
        var page = new LoopbackPage(html);
        Lifetime.OnEnd(page.Dispose);
        Load(page.Address);
    }

    public void Show()
    {
        if (IsShown || IsBeingDestroyed)
            return;

        _card.IsVisible = true;
        Shown?.Invoke();
    }

    public void Hide()
    {
        if (!IsShown)
            return;

        _card.IsVisible = false;
        Hidden?.Invoke();
    }

    public override void HandleBackKey() => Hide();

    protected override void Awake()
    {
        var buttons = new StackPanel
        {
            Orientation = Orientation.Horizontal,
            HorizontalAlignment = HorizontalAlignment.Center,
            Spacing = 12,
            Margin = new Thickness(0, 12, 0, 0),
            Children = { _closeButton, _reopenButton },
        };
        var body = new StackPanel { Width = 420, Spacing = 12, Children = { _title, _message, buttons } };
        // The app's theme names the looks of a dimming layer and of a window's card.
        _card.Theme = AppTheme("Scrim");
        _card.Child = new Border { Theme = AppTheme("WindowCard"), Child = body };
        Content = _card;
        OnClick(_closeButton, Hide);
        OnClick(_reopenButton, () => OpenInBrowser());
    }

    protected override void OnDestroy() => Destroyed?.Invoke();

    private static ControlTheme? AppTheme(string key) =>
        Application.Current?.TryFindResource(key, out var theme) == true ? theme as ControlTheme : null;

    private bool OpenInBrowser()
    {
        var opened = Scene.Desktop.OpenInBrowser(_address);
        (_title.Text, _message.Text) = opened
            ? ("The page is open in your browser", "Come back here when you have finished.")
            : ("We couldn't open your browser", $"You can find the page at {_address}");
        return opened;
    }
}
