using System.Buffers;
using System.Security.Cryptography;
using MessagePack;
using MessagePack.Resolvers;

namespace PlumVex.Shell.Records;

/// <summary>The binary form of cached records: the type's name, a digest that shows any damage, and the members by name.</summary>
internal static class RecordBinary
{
    // The records read at start-up have formatters made at build time; making one at run time would delay the first frame.
    private static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard.WithResolver(
        CompositeResolver.Create(
            [new WallClockFormatter()], [GeneratedMessagePackResolver.Instance, ContractlessStandardResolver.Instance]));

    public static byte[] Write<T>(T record)
    {
        var body = MessagePackSerializer.Serialize(record, Options);
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        writer.Write(typeof(T).Name);
        writer.Write(SHA256.HashData(body));
        writer.Write(body);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public static T Read<T>(byte[] bytes)
    {
        var reader = new MessagePackReader(bytes);
        if (reader.ReadString() != typeof(T).Name)
            throw new InvalidDataException($"The record is no {typeof(T).Name}.");

        var digest = reader.ReadBytes()?.ToArray() ?? [];
        var body = reader.ReadBytes()?.ToArray() ?? [];
        return SHA256.HashData(body).AsSpan().SequenceEqual(digest)
            ? MessagePackSerializer.Deserialize<T>(body, Options)
            : throw new InvalidDataException("The record is damaged.");
    }
}
