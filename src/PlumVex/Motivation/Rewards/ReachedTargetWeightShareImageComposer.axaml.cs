using Avalonia.Media.Imaging;

namespace PlumVex.Motivation.Rewards;

/// <summary>Makes the picture of a weight step for the social network. It is destroyed before it is ever drawn on screen.</summary>
[Prefab("Prefabs/ReachedTargetWeightShareImageComposer")]
public sealed partial class ReachedTargetWeightShareImageComposer : SceneObject
{
    public override bool CoversCanvas => false;

    public void SetTitleText(string markup) => _titleText.Markup = markup;

    public void SetWeightChangeText(string text) => _weightChangeText.Text = text;

    public void SetWeightChangeAmountText(string text) => _weightChangeAmountText.Text = text;

    public void Capture(Action<Texture> onCompletion)
    {
        UpdateLayout();
        using var target = new RenderTargetBitmap(PixelSize.FromSize(UICanvas.ReferenceSize, 1));
        target.Render(this);
        onCompletion(Texture.FromBitmap(target));
    }
}
