/*
 * Wraps a subclass's body in a window and runs its life from entrance to close. Awake builds the
 * layers around the body; Start then goes through PreEntrance and AnimateEntrance to
 * HandleWindowReady and OnReady. The close button, a click outside and the back key meet in
 * HandleCloseButtonClick, while Close goes straight to HandleWindowClose, where all these paths
 * end. IsClosing lets that last step run once.
 */
using Avalonia.Automation;
using Avalonia.Layout;
using Material.Icons;

namespace PlumVex.Shell;

/// <summary>
/// A pop-up above the screens. A subclass's layout holds only the body and gives it a width; this class puts the card, the title, the
/// close button and the dimming layer around it.
/// </summary>
public abstract class ModalWindow : SceneObject
{
    private readonly Border _blockingLayer = new() { Theme = BorderThemes.Scrim };
    private readonly Button _blockingLayerButton = new();
    private readonly TextBlock _titleLabel = new() { Classes = { "h2", "line" }, Margin = new Thickness(0, 0, 40, 20), IsVisible = false };
    private readonly Button _closeButton = new()
    {
        Name = "_closeButton",
        Classes = { "icon", "small", "soft" },
        Content = new Icon { Kind = MaterialIconKind.Close, Size = 18 },
        HorizontalAlignment = HorizontalAlignment.Right,
        VerticalAlignment = VerticalAlignment.Top,
        Margin = new Thickness(0, -4, -8, 0),
        [AutomationProperties.NameProperty] = "Close",
    };

    public event Action? OnReady;

    /// <summary>Raised once, when the close begins.</summary>
    public event Action? OnClose;

    /// <summary>The window's card.</summary>
    public Border WindowContent { get; } = new();

    public string? Title
    {
        get => _titleLabel.Text;
        set => (_titleLabel.Text, _titleLabel.IsVisible) = (value, !string.IsNullOrEmpty(value));
    }

    /// <summary>
    /// Takes effect when SetAllowClosing next runs. Without the button the window can still be
    /// dismissed by an outside click or the back key.
    /// </summary>
    public bool HasCloseButton { get; set; } = true;

    /// <summary>Whether the body lies on a white card. Without one it fills the canvas and draws its own surface.</summary>
    public bool HasCard { get; set; } = true;

    public double BlockingLayerFadeInDuration { get; set; } = 0.25;
    public double WindowContentFadeInDuration { get; set; } = 0.25;
    public bool ScaleAnimation { get; set; } = true;
    public double ScaleAnimationStart { get; set; } = 0.5;
    public double ScaleAnimationDuration { get; set; } = 0.75;
    public Ease ScaleAnimationEaseType { get; set; } = Ease.BackOut;
    public bool OutAnimation { get; set; }
    public double BlockingLayerFadeOutDuration { get; set; } = 0.15;
    public double WindowContentFadeOutDuration { get; set; } = 0.15;

    /// <summary>Whether the close has begun.</summary>
    public bool IsClosing { get; private set; }

    protected Border BlockingLayer => _blockingLayer;

    /// <summary>
    /// Works even while SetAllowClosing(false) keeps the user from dismissing the window.
    /// </summary>
    public virtual void Close() => HandleWindowClose();

    /// <summary>Says whether the user may dismiss the window by its close button, a click outside it or the back key.</summary>
    public void SetAllowClosing(bool allowClosing)
    {
        _blockingLayerButton.IsVisible = allowClosing;
        _closeButton.IsVisible = allowClosing && HasCloseButton;
    }

    public override void HandleBackKey()
    {
        // The outside button's visibility doubles as the record of whether dismissal is allowed,
        // since the close button may be hidden for another reason.
        if (_blockingLayerButton.IsVisible && !IsClosing)
            HandleCloseButtonClick();
    }

    protected override void Awake()
    {
        var body = (Control)Content!;
        // A control can have just one parent, so the body must be detached before it goes into the
        // new panel.
        Content = null;
        DockPanel.SetDock(_titleLabel, Dock.Top);
        WindowContent.Child = new Panel { Children = { new DockPanel { Children = { _titleLabel, body } }, _closeButton } };
        WindowContent.Theme = HasCard ? BorderThemes.WindowCard : null;
        _blockingLayerButton.Theme = (Avalonia.Styling.ControlTheme)Application.Current!.FindResource("BlockingLayerButton")!;
        // Later children lie on top: the button covers the dimming layer and catches clicks
        // outside the card, which lies above both.
        Content = new Panel { Children = { _blockingLayer, _blockingLayerButton, WindowContent } };

        // Shows the dismissal controls whatever was set earlier, so a call to
        // SetAllowClosing(false) has to come after Awake.
        SetAllowClosing(true);
        OnClick(_blockingLayerButton, HandleCloseButtonClick);
        OnClick(_closeButton, HandleCloseButtonClick);
    }

    protected override void Start() => PreEntrance(() => AnimateEntrance(() =>
    {
        HandleWindowReady();
        OnReady?.Invoke();
    }));

    /// <summary>
    /// An override may put work before the entrance but must call onCompletion, or the window never
    /// animates in or becomes ready.
    /// </summary>
    protected virtual void PreEntrance(Action onCompletion) => onCompletion();

    protected virtual void AnimateEntrance(Action onCompletion)
    {
        _blockingLayer.Fader(BlockingLayerFadeInDuration).FadeIn();
        WindowContent.Fader(WindowContentFadeInDuration).FadeIn();
        // Readiness follows the scaling, by default 0.75 seconds against 0.25 for the fades.
        // Without scaling it is reported at once, while the fades are still running.
        if (ScaleAnimation)
            WindowContent.TweenObjScale(ScaleAnimationStart, 1, ScaleAnimationDuration, ScaleAnimationEaseType, onCompletion);
        else
            onCompletion();
    }

    protected virtual void HandleWindowReady()
    {
    }

    protected virtual void HandleCloseButtonClick() => HandleWindowClose();

    protected virtual void HandleWindowClose()
    {
        if (IsClosing || IsBeingDestroyed)
            return;

        // Set before anything else, so a handler of OnClose that calls Close again changes
        // nothing.
        IsClosing = true;
        if (OutAnimation)
        {
            WindowContent.IsHitTestVisible = false;
            _blockingLayer.Fader(BlockingLayerFadeOutDuration).FadeOut();
            WindowContent.Fader(WindowContentFadeOutDuration).FadeOut();
            // Waits for the longer fade, so neither is cut off: with 0.15 and 0.3 seconds the
            // window goes after 0.3.
            Delay(Math.Max(BlockingLayerFadeOutDuration, WindowContentFadeOutDuration), Destroy);
        }
        else
        {
            Destroy();
        }

        OnClose?.Invoke();
    }
}
