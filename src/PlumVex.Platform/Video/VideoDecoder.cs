/*
 * Turns the bytes of an animation into frames held one at a time in a bitmap that later frames are
 * drawn over. Open checks the size and decodes frame 0, FrameAt maps a time to a frame, Decode
 * moves the bitmap there and CopyTo hands out its pixels. One lock covers codec and bitmap, but is
 * released between Decode and CopyTo, so another Decode in between changes what is copied.
 */
using Avalonia;
using Avalonia.Media.Imaging;
using SkiaSharp;

namespace PlumVex.Platform.Video;

/// <summary>Decodes an animated picture one frame at a time, into a single buffer. Any thread may call it.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private const long MaxPixels = 3840 * 2160;
    private const int ShortestFrameMilliseconds = 10;
    private const int NoFrame = -1;

    private readonly Lock _gate = new();
    private readonly SKCodec _codec;
    private readonly SKBitmap _pixels;
    private readonly SKCodecFrameInfo[] _frames;
    private readonly double[] _endTimes;
    private int _decoded = NoFrame;
    private bool _disposed;

    private VideoDecoder(SKCodec codec)
    {
        _codec = codec;
        _frames = codec.FrameInfo;
        _pixels = new SKBitmap(codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        Size = new PixelSize(_pixels.Width, _pixels.Height);

        var milliseconds = 0L;
        // Running end times, each frame lasting at least 10 ms: durations of 0, 40 and 100 give
        // 0.01, 0.05 and 0.15 seconds.
        _endTimes = Array.ConvertAll(_frames, frame => (milliseconds += Math.Max(ShortestFrameMilliseconds, frame.Duration)) / 1000.0);
    }

    public PixelSize Size { get; }

    public int FrameCount => _frames.Length;

    public double Length => _endTimes[^1];

    /// <summary>A decoder that holds the first frame; null when the bytes are no animation or it is too large.</summary>
    public static VideoDecoder? Open(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        var codec = file.Length > 0 ? SKCodec.Create(data) : null;
        if (codec is null || codec.FrameCount < 1 || (long)codec.Info.Width * codec.Info.Height > MaxPixels)
        {
            codec?.Dispose();
            return null;
        }

        var decoder = new VideoDecoder(codec);
        if (decoder.Decode(0))
            return decoder;

        decoder.Dispose();
        return null;
    }

    public double EndOf(int frame) => _endTimes[frame];

    public int FrameAt(double seconds)
    {
        // A frame's end time belongs to the next frame. With ends 0.01, 0.05 and 0.15, 0.03 gives
        // frame 1, 0.05 gives 2, and 0.2 is held at the last, 2.
        var found = Array.BinarySearch(_endTimes, seconds);
        return Math.Min(found < 0 ? ~found : found + 1, FrameCount - 1);
    }

    /// <summary>Brings the buffer to <paramref name="frame"/>, through the frames that it builds on. False when one is damaged.</summary>
    public bool Decode(int frame)
    {
        lock (_gate)
        {
            if (_disposed)
                return false;
            if (frame == _decoded)
                return true;

            // Goes back to the frame after the buffered one or to one that needs no other. With 4
            // buffered and 7 wanted, all dependent, it decodes 5, 6 and 7.
            var first = frame;
            while (first != _decoded + 1 && _frames[first].RequiredFrame != NoFrame)
                first--;

            for (var next = first; next <= frame; next++)
            {
                // Naming next - 1 tells the codec that the bitmap already holds that frame, which
                // is why the loop may skip none.
                var options = new SKCodecOptions(next, _frames[next].RequiredFrame == NoFrame ? NoFrame : next - 1);
                if (_codec.GetPixels(_pixels.Info, _pixels.GetPixels(), options) != SKCodecResult.Success)
                    return false;
                _decoded = next;
            }

            return true;
        }
    }

    public unsafe void CopyTo(WriteableBitmap picture)
    {
        lock (_gate)
        {
            using var target = picture.Lock();
            var source = _pixels.GetPixelSpan();
            var rowBytes = _pixels.RowBytes;
            // Copied row by row, as the picture's rows may be longer in memory than the bitmap's.
            for (var y = 0; y < Size.Height; y++)
                source.Slice(y * rowBytes, rowBytes).CopyTo(new Span<byte>((byte*)target.Address + y * target.RowBytes, rowBytes));
        }
    }

    public void Dispose()
    {
        // Waits for a decode under way, which would otherwise lose its codec and bitmap midway.
        lock (_gate)
        {
            _disposed = true;
            _codec.Dispose();
            _pixels.Dispose();
        }
    }
}
