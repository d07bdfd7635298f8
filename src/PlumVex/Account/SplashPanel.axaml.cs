namespace PlumVex.Account;

/// <summary>The logo over one line of text, for the moments before the first real screen.</summary>
public sealed partial class SplashPanel : SceneObject
{
    private const double StartScale = 0.25;
    private const double GrowSeconds = 1.5;

    public string? Message
    {
        get => _messageText.Text;
        set => _messageText.Text = value;
    }

    public void AnimateEntrance()
    {
        this.Fader().FadeIn();
        this.TweenObjScale(StartScale, 1, GrowSeconds, Ease.ExpoOut);
    }
}
