/*
 * Holds the sounds playing on one channel and adds them to the mixer's output. Play adds a voice
 * and wakes the device, whose thread then reaches MixInto through the mixer; voices that have
 * finished are dropped there. Because that thread and the callers of Play and Stop share _voices,
 * it is touched under its own lock.
 */
namespace PlumVex.Platform.Audio;

/// <summary>One channel of the mixer. Its sounds play on top of each other.</summary>
public sealed class AudioSource
{
    private readonly AudioMixer _mixer;
    private readonly List<Voice> _voices = [];
    private bool _paused;

    internal AudioSource(AudioMixer mixer) => _mixer = mixer;

    public bool Mute { get; set; }

    public float Volume { get; set; } = 1;

    public bool IsPlaying
    {
        get
        {
            lock (_voices)
                return !_paused && _voices.Count > 0;
        }
    }

    public void Play(AudioClip clip, bool loop = false)
    {
        // A muted loop still runs, so that unmuting brings it in.
        if (Mute && !loop)
            return;

        // A voice advances only by being mixed, so without a device a single sound would never
        // finish and IsPlaying would stay true.
        if (loop || _mixer.HasDevice)
        {
            lock (_voices)
                _voices.Add(new Voice(clip, loop));
        }

        // Also lifts a pause, so voices that were held resume along with the new one.
        Resume();
        _mixer.ClipStarted.Raise(handler => handler(clip));
    }

    public void Pause() => _paused = true;

    public void Resume()
    {
        _paused = false;
        _mixer.Wake();
    }

    public void Stop()
    {
        lock (_voices)
            _voices.Clear();
    }

    internal void MixInto(Span<float> output)
    {
        if (_paused)
            return;

        lock (_voices)
        {
            // Runs backwards so that RemoveAt does not shift voices still to be visited.
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].MixInto(output, Mute ? 0 : Volume))
                    _voices.RemoveAt(i);
            }
        }
    }

    private sealed class Voice(AudioClip clip, bool loop)
    {
        private double _position;

        /// <summary>Adds the next samples to the output; false once the clip is over.</summary>
        public bool MixInto(Span<float> output, float gain)
        {
            var samples = clip.Samples;
            foreach (ref var sample in output)
            {
                // An empty clip ends even when looped, as there is no sample to read.
                if (_position >= samples.Length && (!loop || samples.Length == 0))
                    return false;

                // Wrapping keeps the fraction, so a loop stays in step: 100.5 in a clip of 100
                // samples becomes 0.5.
                _position %= samples.Length;
                var index = (int)_position;
                sample += gain * float.Lerp(samples[index], samples[(index + 1) % samples.Length], (float)(_position - index));
                // A 22050 Hz clip moves on by 0.5 per output sample, so every second value is
                // blended from two neighbours.
                _position += (double)clip.SampleRate / AudioMixer.SampleRate;
            }

            return true;
        }
    }
}
