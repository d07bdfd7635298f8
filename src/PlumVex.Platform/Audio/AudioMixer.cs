using System.Collections.Immutable;

namespace PlumVex.Platform.Audio;

/// <summary>Mixes the scene's channels. It stays silent until <see cref="UseDevice"/> is called, and when there is no device.</summary>
public sealed class AudioMixer : Manager
{
    public const int SampleRate = 44100;

    private readonly Dictionary<string, AudioClip> _clips = [];
    private ImmutableArray<AudioSource> _sources = [];
    private AudioDevice? _device;

    public Signal<Action<AudioClip>> ClipStarted { get; } = new();

    internal bool HasDevice => _device is { IsBroken: false };

    internal bool IsPlaying => _sources.Any(source => source.IsPlaying);

    /// <summary>Plays through the machine's sound device, which is opened at the first sound.</summary>
    public void UseDevice()
    {
        _device = new AudioDevice(this, Scene.Log);
        Lifetime.OnEnd(_device.Dispose);
    }

    public AudioSource CreateSource(Lifetime owner)
    {
        var source = new AudioSource(this);
        _sources = _sources.Add(source);
        owner.OnEnd(() => _sources = _sources.Remove(source));
        return source;
    }

    /// <summary>A built-in sound, decoded once.</summary>
    public AudioClip GetClip(string fileName) => _clips.TryGetValue(fileName, out var clip)
        ? clip
        : _clips[fileName] = AudioClip.Decode(fileName, Scene.Resources.ReadBytes(fileName));

    internal void Wake() => _device?.Wake();

    internal void Mix(Span<float> output)
    {
        output.Clear();
        foreach (var source in _sources)
            source.MixInto(output);
        foreach (ref var sample in output)
            sample = Math.Clamp(sample, -1, 1);
    }
}
