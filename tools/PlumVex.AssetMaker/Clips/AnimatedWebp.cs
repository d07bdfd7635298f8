/*
 * Turns a clip into the bytes of a looping animated WebP. Encode writes the container's header
 * chunks and then lets WriteFrames draw the clip at even time steps on one reused bitmap. After
 * the first frame only the rectangle that changed is encoded, as a still WebP whose picture chunk
 * is lifted out and put into an animation frame. The finished file is decoded again before it is
 * returned, so a broken container stops the build of assets.
 */
using SkiaSharp;

namespace PlumVex.AssetMaker.Clips;

/// <summary>Skia encodes only still WebP pictures; this wraps them in the format's animation container.</summary>
internal static class AnimatedWebp
{
    private const int AnimationFlag = 2;
    private const byte DoNotBlendFlag = 2;
    private const int RiffHeaderLength = 12;
    private const int ChunkHeaderLength = 8;
    private const int Block = 16;

    public static byte[] Encode(Clip clip)
    {
        // The height follows the stage's proportions: a width of 960 gives 960 * 720 / 1280 = 540.
        var info = new SKImageInfo(clip.Width, clip.Width * Clip.StageHeight / Clip.StageWidth, SKColorType.Rgba8888, SKAlphaType.Opaque);
        // Rounded to whole frames: 8 seconds at 66 ms is 121.2, so 121 frames.
        var frameCount = (int)MathF.Round(clip.Seconds * 1000 / clip.FrameMilliseconds);
        var file = Riff.File("WEBP", webp =>
        {
            webp.WriteChunk("VP8X", header =>
            {
                header.Write(AnimationFlag);
                // The format stores sizes less one, in three bytes each.
                Write24(header, info.Width - 1, info.Height - 1);
            });
            webp.WriteChunk("ANIM", animation =>
            {
                animation.Write((uint)SKColors.Black);
                animation.Write((short)0); // Repeat for ever; the player decides when to stop.
            });
            WriteFrames(webp, clip, info, frameCount);
        });

        using var codec = SKCodec.Create(new MemoryStream(file));
        return codec?.FrameCount == frameCount ? file : throw new InvalidDataException($"The clip {clip.Name} cannot be read back.");
    }

    private static void WriteFrames(BinaryWriter webp, Clip clip, SKImageInfo info, int frameCount)
    {
        using var bitmap = new SKBitmap(info);
        using var canvas = new SKCanvas(bitmap);
        // Clips draw in stage coordinates whatever the file's width. The scale stays for all
        // frames, so a clip must leave the canvas's transform as it found it.
        canvas.Scale((float)info.Width / Clip.StageWidth);
        byte[]? previous = null;
        for (var i = 0; i < frameCount; i++)
        {
            // The time stops one step short of the clip's length, because that moment is the first
            // frame again.
            clip.Draw(canvas, clip.Seconds * i / frameCount);
            var area = previous is null ? info.Rect : ChangedArea(previous, bitmap);
            // Bytes gives a copy, which the next drawing on the same bitmap does not alter.
            previous = bitmap.Bytes;

            using var pixels = bitmap.PeekPixels();
            using var part = pixels.ExtractSubset(area)!;
            using var still = part.Encode(SKEncodedImageFormat.Webp, clip.Quality)!;
            webp.WriteChunk("ANMF", frame =>
            {
                // Offsets are stored halved, so they must be even; ChangedArea keeps to that by
                // starting at multiples of 16.
                Write24(frame, area.Left / 2, area.Top / 2, area.Width - 1, area.Height - 1, clip.FrameMilliseconds);
                // The new pixels replace the old ones instead of being blended over them.
                frame.Write(DoNotBlendFlag);
                frame.Write(PictureChunk(still.AsSpan()));
            });
        }
    }

    /// <summary>The blocks that differ from the previous frame. A frame cannot be empty, so a still moment repeats one block.</summary>
    private static SKRectI ChangedArea(ReadOnlySpan<byte> previous, SKBitmap bitmap)
    {
        var current = bitmap.GetPixelSpan();
        SKRectI? changed = null;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x += Block)
            {
                var start = y * bitmap.RowBytes + x * bitmap.BytesPerPixel;
                var run = start..(start + Math.Min(Block, bitmap.Width - x) * bitmap.BytesPerPixel);
                if (!previous[run].SequenceEqual(current[run]))
                {
                    // Snaps the row down to its block, so row 37 belongs to the block at 32. The
                    // union is one rectangle round all changes, including unchanged blocks between
                    // them.
                    var block = SKRectI.Create(x, y / Block * Block, Block, Block);
                    changed = SKRectI.Union(changed ?? block, block);
                }
            }
        }

        // Blocks can reach past the picture: at a height of 540 the last one spans 528 to 544 and
        // is cut to 540.
        return SKRectI.Intersect(changed ?? SKRectI.Create(Block, Block), bitmap.Info.Rect);
    }

    private static ReadOnlySpan<byte> PictureChunk(ReadOnlySpan<byte> still)
    {
        var rest = still[RiffHeaderLength..];
        while (!rest.StartsWith("VP8 "u8))
        {
            var length = BitConverter.ToInt32(rest[4..]);
            // Chunks are padded to an even length, which their length field leaves out: a body of
            // 5 bytes takes 8 + 5 + 1 = 14. A still without a lossy "VP8 " chunk runs off the end
            // and throws.
            rest = rest[(ChunkHeaderLength + length + length % 2)..];
        }

        return rest;
    }

    private static void Write24(BinaryWriter writer, params int[] values)
    {
        foreach (var value in values)
        {
            // Lowest byte first, so 1279 becomes FF 04 00.
            writer.Write([(byte)value, (byte)(value >> 8), (byte)(value >> 16)]);
        }
    }
}
