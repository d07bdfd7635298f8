using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>A film that is drawn frame by frame on a stage the size of the app's window.</summary>
internal abstract class Clip
{
    public const int StageWidth = 1280;
    public const int StageHeight = 720;

    public abstract string Name { get; }

    public abstract float Seconds { get; }

    /// <summary>The width of the file in pixels. Soft pictures can be stored smaller than they are shown.</summary>
    public virtual int Width => StageWidth;

    public virtual int FrameMilliseconds => 50;

    public virtual int Quality => 80;

    public abstract void Draw(SKCanvas canvas, float time);

    protected static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true };

    protected static void DrawGradient(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var shader = SKShader.CreateLinearGradient(default, new SKPoint(0, StageHeight), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
    }

    /// <summary>A sine that makes one turn in the length of the clip, so that whatever follows it loops without a seam.</summary>
    protected float Wave(float time, float phase) => MathF.Sin(MathF.Tau * (time / Seconds + phase));
}
