using Avalonia;
using Avalonia.Controls;
using Avalonia.Media;
using Avalonia.Media.Imaging;
using Avalonia.Platform;
using PlumVex.Platform.Audio;
using PlumVex.Platform.Network;
using PlumVex.Platform.Routines;

namespace PlumVex.Platform.Video;

/// <summary>
/// Plays an animated WebP into its content, an <see cref="Image"/> that the layout may give. Call <see cref="Prepare"/> once and
/// <see cref="Play"/> when it is <see cref="Prepared"/>. Playing rests while the player is hidden or the window is minimised.
/// </summary>
public sealed class VideoPlayer : SceneObject
{
    private const double Moment = 1e-4;

    private static readonly Vector ScreenDpi = new(96, 96);

    private VideoDecoder? _decoder;
    private AudioClip? _sound;
    private Routine? _playback;
    private double _restingTime;
    private double _startedAt;
    private bool _soundStarted;
    private bool _minimised;

    public VideoPlayer() => AudioSource = Scene.Audio.CreateSource(Lifetime);

    /// <summary>Raised when the first frame is in <see cref="Texture"/>.</summary>
    public event Action? Prepared;

    public event Action? FrameShown;

    /// <summary>Raised at the end of a video that does not loop.</summary>
    public event Action? Ended;

    /// <summary>Raised when the video cannot be fetched or decoded, also part of the way through.</summary>
    public event Action? Failed;

    /// <summary>The file name of a built-in clip, or an http or https address.</summary>
    public string? Source { get; set; }

    /// <summary>
    /// A sound, named as <see cref="Source"/> is, that repeats for as long as the video plays. A missing one is left out.
    /// </summary>
    public string? SoundTrack { get; set; }

    public bool IsLooping { get; set; }

    /// <summary>The channel on which the sound track plays.</summary>
    public AudioSource AudioSource { get; }

    /// <summary>The picture that the frames are drawn into.</summary>
    public WriteableBitmap? Texture { get; private set; }

    public bool IsPrepared => _decoder is not null;

    public bool IsPlaying { get; private set; }

    public int Frame { get; private set; }

    public int FrameCount => _decoder?.FrameCount ?? 0;

    /// <summary>Seconds.</summary>
    public double Length => _decoder?.Length ?? 0;

    /// <summary>The play position in seconds.</summary>
    public double Time => IsLooping && IsPrepared ? Elapsed % Length : Math.Min(Elapsed, Length);

    private double Elapsed => _playback is null ? _restingTime : Scene.Clock.Seconds - _startedAt;

    private Image Picture => (Image)(Content ??= new Image { Stretch = Stretch.UniformToFill });

    public void Prepare() => StartRoutine(async routine =>
    {
        var file = await Fetch(routine, Source);
        var soundFile = file is null ? null : await Fetch(routine, SoundTrack);
        _sound = soundFile is null ? null : await routine.InBackground(() => DecodeSound(soundFile));
        if (file is null || await routine.InBackground(() => VideoDecoder.Open(file)) is not { } decoder)
        {
            Fail();
            return;
        }

        _decoder = decoder;
        Lifetime.OnEnd(decoder.Dispose);
        Picture.Source = Texture = new WriteableBitmap(decoder.Size, ScreenDpi, PixelFormat.Bgra8888, AlphaFormat.Premul);
        decoder.CopyTo(Texture);
        UpdatePlayback();
        Prepared?.Invoke();
    });

    /// <summary>Starts or resumes. Called before the video is prepared, it starts as soon as it is.</summary>
    public void Play()
    {
        IsPlaying = true;
        UpdatePlayback();
    }

    public void Pause()
    {
        IsPlaying = false;
        UpdatePlayback();
    }

    protected override void Awake() => Listen(Scene.PauseChanged, minimised =>
    {
        _minimised = minimised;
        UpdatePlayback();
    });

    protected override void OnEnable() => UpdatePlayback();

    protected override void OnDisable() => UpdatePlayback();

    protected override void OnDestroy()
    {
        Picture.Source = null;
        Texture?.Dispose();
    }

    private async Task<byte[]?> Fetch(Routine routine, string? source)
    {
        if (!HttpService.IsWeb(source, out var address))
            return source is not null && Scene.Resources.Contains(source) ? Scene.Resources.ReadBytes(source) : null;

        var reply = await routine.WaitFor(Scene.Http.SendAsync(new HttpRequestMessage(HttpMethod.Get, address)));
        return reply.Failed ? null : reply.Bytes;
    }

    private AudioClip? DecodeSound(byte[] file)
    {
        try
        {
            return AudioClip.Decode(SoundTrack!, file);
        }
        catch (Exception exception) when (exception is InvalidDataException or ArgumentException or OverflowException or IOException)
        {
            return null;
        }
    }

    private void UpdatePlayback()
    {
        var shouldRun = IsPlaying && IsPrepared && IsActive && !_minimised;
        if (shouldRun == (_playback is not null))
            return;

        if (!shouldRun)
        {
            _restingTime = Elapsed;
            _playback!.Stop();
            _playback = null;
            AudioSource.Pause();
            return;
        }

        _startedAt = Scene.Clock.Seconds - _restingTime;
        _playback = StartRoutine(routine => ShowFrames(routine, _decoder!));
        if (_soundStarted)
            AudioSource.Resume();
        else if (_sound is not null)
            AudioSource.Play(_sound, loop: true);
        _soundStarted = _sound is not null;
    }

    // The clock decides which frame is due, so a slow machine drops frames and keeps the pace.
    private async Task ShowFrames(Routine routine, VideoDecoder decoder)
    {
        while (true)
        {
            await routine.Seconds(decoder.FrameAt(Time) == Frame ? decoder.EndOf(Frame) - Time + Moment : 0);
            if (!IsLooping && Time >= Length)
            {
                Pause();
                Ended?.Invoke();
                return;
            }

            var due = decoder.FrameAt(Time);
            if (!await routine.InBackground(() => decoder.Decode(due)))
            {
                Fail();
                return;
            }

            Frame = due;
            decoder.CopyTo(Texture!);
            Picture.InvalidateVisual();
            FrameShown?.Invoke();
        }
    }

    private void Fail()
    {
        Scene.Log.Write(LogType.Warning, $"The video {Source?.Split('?')[0]} cannot be played.");
        Pause();
        Failed?.Invoke();
    }
}
