/*
 * Paints a seamless loop from back to front: a gradient sky, a glow of overlapping discs, then
 * four swells that each cover the lower part of the one before. All movement comes from the base
 * class's Wave, which makes one turn per clip, so the end meets the start.
 */
using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>A dusk sea under a glow that swells at the pace of a slow breath; dark enough for white text anywhere.</summary>
internal sealed class CalmLoop : Clip
{
    private const int WaveStep = 8;

    private static readonly SKColor Horizon = new(0xFF7C4488);
    private static readonly SKColor[] Swells = [new(0xFF66397F), new(0xFF552F72), new(0xFF452560), new(0xFF351A4B)];

    public override string Name => "calm-loop";

    public override float Seconds => 8;

    public override int Width => 960;

    public override int FrameMilliseconds => 66;

    public override int Quality => 88;

    public override void Draw(SKCanvas canvas, float time)
    {
        DrawGradient(canvas, Palette.DeepPlum, Horizon);
        using var glow = Fill(new SKColor(0xFFFFB088).WithAlpha(13));
        for (var ring = 1; ring <= 4; ring++)
        {
            // The discs overlap, which makes the middle brightest. Ring 1 swells between radius 92
            // and 108, and each further ring lags by 0.04 of a turn, or 0.32 seconds.
            canvas.DrawCircle(StageWidth / 2f, 540, ring * (100 + 8 * Wave(time, -0.04f * ring)), glow);
        }

        foreach (var (index, colour) in Swells.Index())
        {
            // Reversed time makes odd swells drift right while even ones drift left, and still
            // loops.
            DrawSwell(canvas, index % 2 == 0 ? time : -time, index, colour);
        }
    }

    private void DrawSwell(SKCanvas canvas, float time, int index, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(0, StageHeight);
        for (var x = 0; x <= StageWidth; x += WaveStep)
        {
            // Nearer swells lie lower and are higher and longer: swell 0 moves 9 round 510, swell
            // 3 moves 18 round 666.
            path.LineTo(x, 510 + 52 * index + (9 + 3 * index) * Wave(time, x / (520f + 130 * index) + 0.3f * index));
        }

        path.LineTo(StageWidth, StageHeight);
        using var paint = Fill(colour);
        canvas.DrawPath(path, paint);
    }
}
