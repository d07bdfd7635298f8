/*
 * Stores the nutrients as a MessagePack array of eight unnamed values, Calories as an integer and
 * the others as singles. Position alone tells them apart, so Serialize and Deserialize must keep
 * the same order, and both must agree with FieldCount.
 */
using MessagePack;
using MessagePack.Formatters;

namespace PlumVex.Shell.Records;

/// <summary>Written by hand because the nutrient record's project knows nothing of serialisers.</summary>
internal sealed class NutritionalValuesFormatter : IMessagePackFormatter<NutritionalValues?>
{
    private const int FieldCount = 8;

    public void Serialize(ref MessagePackWriter writer, NutritionalValues? value, MessagePackSerializerOptions options)
    {
        // A null is stored as a blank record, so it comes back as an object and not as null.
        value ??= new NutritionalValues();
        writer.WriteArrayHeader(FieldCount);
        writer.Write(value.Calories);
        writer.Write(value.Fat);
        writer.Write(value.Protein);
        writer.Write(value.Carbohydrates);
        writer.Write(value.SaturatedFat);
        writer.Write(value.Cholesterol);
        writer.Write(value.Sodium);
        writer.Write(value.Fiber);
    }

    public NutritionalValues Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        // Checked before any value is read, since with another count the reads below would stop
        // short or run into the data that follows.
        if (reader.ReadArrayHeader() != FieldCount)
            throw new InvalidDataException("The nutrients are of another form.");

        return new NutritionalValues
        {
            Calories = reader.ReadInt32(),
            Fat = reader.ReadSingle(),
            Protein = reader.ReadSingle(),
            Carbohydrates = reader.ReadSingle(),
            SaturatedFat = reader.ReadSingle(),
            Cholesterol = reader.ReadSingle(),
            Sodium = reader.ReadSingle(),
            Fiber = reader.ReadSingle(),
        };
    }
}
