/*
 * Builds chunks of a tag, a length and a body, nested by callbacks; File wraps them all in an
 * outer RIFF chunk that opens with the form name.
 */
using System.Text;

namespace PlumVex.AssetMaker;

/// <summary>Writes the chunked container that WAV and WebP files share.</summary>
internal static class Riff
{
    public static byte[] File(string form, Action<BinaryWriter> writeChunks) => Collect(file => file.WriteChunk("RIFF", body =>
    {
        body.Write(Encoding.ASCII.GetBytes(form));
        writeChunks(body);
    }));

    public static void WriteChunk(this BinaryWriter writer, string tag, Action<BinaryWriter> writeBody)
    {
        // The length comes before the body, so the body is collected in memory first.
        var body = Collect(writeBody);
        writer.Write(Encoding.ASCII.GetBytes(tag));
        writer.Write(body.Length);
        writer.Write(body);
        // Pads to an even size without counting the pad: a 3-byte body records 3 and takes 12
        // bytes in all.
        if (body.Length % 2 == 1)
        {
            writer.Write((byte)0);
        }
    }

    private static byte[] Collect(Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        write(writer);
        return stream.ToArray();
    }
}
