using MessagePack;

namespace PlumVex.Model.Menus;

/// <summary>The three diet scores of a catalogue meal or, summed, of a day.</summary>
[MessagePackObject(keyAsPropertyName: true)]
public sealed class DietLevels
{
    public int HealthLevel { get; set; }
    public int BalanceLevel { get; set; }
    public int GlycemicLoadLevel { get; set; }

    public static DietLevels operator +(DietLevels a, DietLevels b) => new()
    {
        HealthLevel = a.HealthLevel + b.HealthLevel,
        BalanceLevel = a.BalanceLevel + b.BalanceLevel,
        GlycemicLoadLevel = a.GlycemicLoadLevel + b.GlycemicLoadLevel,
    };
}
