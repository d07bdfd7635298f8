namespace PlumVex.AssetMaker.Sounds;

/// <summary>A mono recording that voices are mixed into. Pitches are MIDI note numbers (69 is A at 440 Hz); times are seconds.</summary>
/// <param name="peak">The level of the loudest sample in the finished file, from 0 to 1.</param>
/// <param name="loops">Whether whatever rings past the end comes round to the start, which makes the track seamless.</param>
internal sealed class Track(double seconds, double peak, bool loops = false)
{
    private const int SampleRate = 22_050;
    private const double AttackSeconds = 0.004;
    private const double FadeOutSeconds = 0.02;
    private const double DecaysUntilSilent = 8;

    private readonly double[] _samples = new double[(int)(seconds * SampleRate)];

    /// <summary>A struck, wooden bell whose overtones die before its fundamental.</summary>
    public Track Bell(double start, double note, double decay, double level = 1) => Mix(start, decay * DecaysUntilSilent, time =>
    {
        var phase = Math.Tau * Frequency(note) * time;
        var envelope = Math.Exp(-time / decay);
        var overtones = 0.3 * envelope * Math.Sin(2 * phase) + 0.1 * Math.Pow(envelope, 4) * Math.Sin(4 * phase);
        return level * Attack(time) * envelope * (Math.Sin(phase) + overtones);
    });

    public Track Arpeggio(double start, double step, double decay, params double[] notes)
    {
        for (var i = 0; i < notes.Length; i++)
        {
            Bell(start + i * step, notes[i], decay);
        }

        return this;
    }

    /// <summary>A pure tone that slides from one pitch to another as it dies: a bubble or a pop.</summary>
    public Track Glide(double start, double length, double from, double to, double level = 1) => Mix(start, length, time =>
    {
        var cycles = Frequency(from) * time + (Frequency(to) - Frequency(from)) * time * time / (2 * length);
        return level * Attack(time) * Math.Pow(1 - time / length, 2) * Math.Sin(Math.Tau * cycles);
    });

    /// <summary>A warm tone that swells and fades.</summary>
    public Track Pad(double start, double length, double note, double level) => Mix(start, length, time =>
    {
        const double Detune = 1.003;
        var phase = Math.Tau * Frequency(note) * time;
        return level * Swell(time / length) * (Math.Sin(phase) + 0.4 * Math.Sin(phase * Detune) + 0.15 * Math.Sin(2 * phase));
    });

    /// <summary>Filtered noise that brightens as it swells.</summary>
    public Track Breeze(double start, double length)
    {
        var noise = new Random(1);
        double once = 0, twice = 0;
        return Mix(start, length, time =>
        {
            var brightness = 0.08 + 0.3 * time / length;
            once += brightness * (noise.NextDouble() * 2 - 1 - once);
            twice += brightness * (once - twice);
            return Swell(time / length) * twice;
        });
    }

    public Track Echo(double delay, double level)
    {
        var dry = (double[])_samples.Clone();
        return Mix(delay, seconds, time => level * dry[(int)Math.Round(time * SampleRate)]);
    }

    /// <summary>The track as a 16-bit PCM WAV file.</summary>
    public byte[] ToWave()
    {
        const short Pcm = 1, Channels = 1, BytesPerSample = 2;
        return Riff.File("WAVE", wave =>
        {
            wave.WriteChunk("fmt ", format =>
            {
                format.Write(Pcm);
                format.Write(Channels);
                format.Write(SampleRate);
                format.Write(SampleRate * BytesPerSample);
                format.Write(BytesPerSample);
                format.Write((short)(BytesPerSample * 8));
            });
            wave.WriteChunk("data", WriteSamples);
        });
    }

    private static double Frequency(double note) => 440 * Math.Pow(2, (note - 69) / 12);

    private static double Attack(double time) => Math.Min(1, time / AttackSeconds);

    private static double Swell(double progress) => Math.Pow(Math.Sin(Math.PI * progress), 2);

    private void WriteSamples(BinaryWriter data)
    {
        var gain = peak * short.MaxValue / _samples.Max(Math.Abs);
        for (var i = 0; i < _samples.Length; i++)
        {
            var fade = loops ? 1 : Math.Min(1, (_samples.Length - 1 - i) / (FadeOutSeconds * SampleRate));
            data.Write((short)Math.Round(_samples[i] * gain * fade));
        }
    }

    private Track Mix(double start, double length, Func<double, double> voice)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && (loops || first + i < _samples.Length); i++)
        {
            _samples[(first + i) % _samples.Length] += voice((double)i / SampleRate);
        }

        return this;
    }
}
