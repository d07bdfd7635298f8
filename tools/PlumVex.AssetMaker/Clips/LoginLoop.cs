using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>Food that bobs round the edges of a plum background, leaving the middle clear for text.</summary>
internal sealed class LoginLoop(Studio studio) : Clip
{
    private static readonly (string Art, float X, float Y, float Size)[] Floaters =
    [
        ("diet-general", 130, 140, 170),
        ("diet-keto", 450, 80, 104),
        ("diet-vegetarian", 1140, 150, 150),
        ("diet-keto", 1160, 570, 130),
        ("diet-vegetarian", 170, 600, 124),
        ("diet-general", 830, 640, 112),
    ];

    public override string Name => "login-loop";

    public override float Seconds => 5;

    // The food drifts by about a pixel a frame, so few frames are enough and each can be sharp.
    public override int FrameMilliseconds => 100;

    public override int Quality => 88;

    public override void Draw(SKCanvas canvas, float time)
    {
        DrawGradient(canvas, Palette.Plum, Palette.DeepPlum);
        using var halo = Fill(SKColors.White.WithAlpha(14));
        foreach (var (index, (art, x, y, size)) in Floaters.Index())
        {
            var phase = index * 0.37f;
            canvas.DrawCircle(x, y, size * (0.85f + 0.04f * Wave(time, phase + 0.5f)), halo);
            studio.Draw(canvas, art, x, y + 9 * Wave(time, phase), size, 5 * Wave(time, phase + 0.25f));
        }
    }
}
