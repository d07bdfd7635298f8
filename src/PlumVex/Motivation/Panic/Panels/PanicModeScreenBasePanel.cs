/*
 * Gives the pages of panic mode their shared references and one way to appear and vanish. Init has
 * to run before a page uses Profile, Screen or Overlay. Subclasses override Show and Hide but end
 * up here, where visibility and input change together.
 */
namespace PlumVex.Motivation.Panic.Panels;

/// <summary>One page of panic mode. Showing or hiding it gives up a fade that is under way, together with its completion.</summary>
public abstract class PanicModeScreenBasePanel : SceneObject
{
    private const double ShowSeconds = 3;
    private const double HideSeconds = 2;

    protected UserProfileData Profile { get; private set; } = null!;
    protected PanicModeScreen Screen { get; private set; } = null!;
    protected PanicModeScreenOverlay Overlay { get; private set; } = null!;

    public virtual void Init(UserProfileData userProfileData, PanicModeScreen panicModeScreen, PanicModeScreenOverlay overlay) =>
        (Profile, Screen, Overlay) = (userProfileData, panicModeScreen, overlay);

    public virtual void Show(bool animate, Action? onCompletion = null)
    {
        this.KillTweens();
        (IsVisible, IsHitTestVisible, Opacity) = (true, true, 1);
        if (animate)
            this.Fader(ShowSeconds).FadeIn(onCompletion);
        else
            onCompletion?.Invoke();
    }

    public virtual void Hide(bool animate, Action? onCompletion = null)
    {
        this.KillTweens();
        // Input stops at once, while IsVisible stays true until the two-second fade is over.
        IsHitTestVisible = false;
        if (animate)
            this.FadeTo(0, HideSeconds).OnComplete(Finish);
        else
            Finish();

        void Finish()
        {
            // The page is hidden before the callback runs, because the callback may show this same
            // page again.
            IsVisible = false;
            onCompletion?.Invoke();
        }
    }
}
