/*
 * Turns the bytes of a sound file into float samples in one channel, at the file's own rate.
 * Decode goes by the first four bytes: "OggS" leads to NVorbis, anything else is read as WAV
 * chunks. Nothing is resampled here; a voice allows for SampleRate as it plays.
 */
using System.Runtime.InteropServices;
using NVorbis;

namespace PlumVex.Platform.Audio;

/// <summary>A decoded sound, mixed down to one channel.</summary>
public sealed record AudioClip(string Name, float[] Samples, int SampleRate)
{
    /// <summary>Decodes Ogg Vorbis or 16-bit PCM WAV.</summary>
    public static AudioClip Decode(string name, byte[] bytes) =>
        bytes.AsSpan().StartsWith("OggS"u8) ? DecodeOgg(name, bytes) : DecodeWav(name, bytes);

    private static AudioClip DecodeOgg(string name, byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes));
        // TotalSamples counts per channel, while the buffer holds the channels interleaved. An
        // oversized product throws instead of wrapping.
        var samples = new float[checked((int)reader.TotalSamples * reader.Channels)];
        reader.ReadSamples(samples, 0, samples.Length);
        return new AudioClip(name, MixDown(samples, reader.Channels), reader.SampleRate);
    }

    private static AudioClip DecodeWav(string name, byte[] bytes)
    {
        const int HeaderBytes = 12;
        var (channels, sampleRate) = (0, 0);
        for (var chunk = HeaderBytes; chunk + 8 <= bytes.Length;)
        {
            // A length beyond the end of the file is cut to the bytes that are left.
            var length = (int)Math.Min(BitConverter.ToUInt32(bytes, chunk + 4), bytes.Length - chunk - 8);
            var id = bytes.AsSpan(chunk, 4);
            var body = bytes.AsSpan(chunk + 8, length);
            if (id.SequenceEqual("fmt "u8) && length >= 16 && BitConverter.ToInt16(body[14..]) == 16)
                (channels, sampleRate) = (BitConverter.ToInt16(body[2..]), BitConverter.ToInt32(body[4..]));

            // Data that comes before a usable format chunk is passed over.
            if (id.SequenceEqual("data"u8) && channels > 0 && sampleRate > 0)
            {
                var samples = Array.ConvertAll(MemoryMarshal.Cast<byte, short>(body).ToArray(), sample => sample / 32768f);
                return new AudioClip(name, MixDown(samples, channels), sampleRate);
            }

            // Chunks are padded to an even length: a body of 5 bytes moves on by 8 + 5 + 1 = 14.
            chunk += 8 + length + length % 2;
        }

        throw new InvalidDataException($"{name} is neither Ogg Vorbis nor 16-bit WAV.");
    }

    private static float[] MixDown(float[] samples, int channels) =>
        channels == 1 ? samples : [.. samples.Chunk(channels).Select(frame => frame.Average())];
}
