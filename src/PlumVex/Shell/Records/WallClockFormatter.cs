using MessagePack;
using MessagePack.Formatters;

namespace PlumVex.Shell.Records;

/// <summary>Stores a date with its kind and its clock reading, so that a day stays that day in another time zone.</summary>
internal sealed class WallClockFormatter : IMessagePackFormatter<DateTime>
{
    private const int KindShift = 62;
    private const ulong TicksMask = (1UL << KindShift) - 1;

    public void Serialize(ref MessagePackWriter writer, DateTime value, MessagePackSerializerOptions options) =>
        writer.Write(((ulong)value.Kind << KindShift) | (ulong)value.Ticks);

    public DateTime Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        var bits = reader.ReadUInt64();
        return new DateTime((long)(bits & TicksMask), (DateTimeKind)(bits >> KindShift));
    }
}
