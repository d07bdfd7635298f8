/*
 * Opens the default playback device through SDL and keeps a short queue of mixed sound in it. The
 * first Wake starts the thread, which opens the stream, feeds it and destroys it. When nothing
 * plays, the thread pauses the device and waits for the next Wake. Dispose just sets a flag and
 * wakes the thread, which then leaves its loop. The two flags are volatile because they are
 * written on one thread and read on another.
 */
using SDL;
using static SDL.SDL3;

namespace PlumVex.Platform.Audio;

/// <summary>Feeds the mixer's output to the sound device from a thread of its own, which sleeps while nothing plays.</summary>
internal sealed unsafe class AudioDevice(AudioMixer mixer, PlatformLog log) : IDisposable
{
    private const int BlockSamples = 1024;
    /// <summary>
    /// A refill threshold of 12288 bytes, about 70 ms of sound. A block goes in whenever less is
    /// queued, so the queue can reach almost four blocks, or 93 ms; raising this delays new sounds.
    /// </summary>
    private const int QueuedBytes = 3 * BlockSamples * sizeof(float);
    private const int RefillMilliseconds = 10;
    /// <summary>
    /// Has to outlast the queue, or the end of the last sound would be held back by the pause.
    /// </summary>
    private const int DrainMilliseconds = 500;

    private readonly AutoResetEvent _wake = new(false);
    private Thread? _thread;
    private volatile bool _disposed;
    private volatile bool _broken;

    public bool IsBroken => _broken;

    public void Wake()
    {
        if (_thread is null)
        {
            _thread = new Thread(Run) { IsBackground = true, Name = "Sound" };
            _thread.Start();
        }

        _wake.Set();
    }

    public void Dispose()
    {
        _disposed = true;
        _wake.Set();
    }

    private static SDL_AudioStream* Open()
    {
        // Left to itself the library would swallow Ctrl+C and termination requests.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        var format = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = AudioMixer.SampleRate };
        return SDL_Init(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, null, 0)
            : null;
    }

    private void Run()
    {
        try
        {
            var stream = Open();
            if (stream is null)
            {
                GiveUp(SDL_GetError());
                return;
            }

            Feed(stream);
            SDL_DestroyAudioStream(stream);
        }
        catch (Exception exception) when (exception is DllNotFoundException or TypeInitializationException)
        {
            GiveUp(exception.Message);
        }
    }

    private void Feed(SDL_AudioStream* stream)
    {
        var block = stackalloc float[BlockSamples];
        SDL_ResumeAudioStreamDevice(stream);
        while (!_disposed)
        {
            // A negative count is SDL's sign of an error and ends the refill.
            while (mixer.IsPlaying && SDL_GetAudioStreamQueued(stream) is >= 0 and < QueuedBytes)
            {
                mixer.Mix(new Span<float>(block, BlockSamples));
                SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
            }

            var playing = mixer.IsPlaying;
            // Goes on to the pause only when nothing was playing and no Wake came during the whole
            // drain time.
            if (_wake.WaitOne(playing ? RefillMilliseconds : DrainMilliseconds) || playing)
                continue;

            SDL_PauseAudioStreamDevice(stream);
            // Waits without a time limit, so Dispose must set the event as well as the flag.
            _wake.WaitOne();
            SDL_ResumeAudioStreamDevice(stream);
        }
    }

    private void GiveUp(string? reason)
    {
        _broken = true;
        log.Write(LogType.Warning, $"There is no sound device: {reason}");
    }
}
