using PlumVex.Backend.Pictures.Shapes;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>How a food is drawn.</summary>
/// <param name="Main">The colour of its flesh.</param>
/// <param name="Accent">The colour of its skin, crust or markings.</param>
internal sealed record Look(string FoodId, Shape Shape, SKColor Main, SKColor Accent)
{
    /// <summary>How many pieces; null leaves that to the arrangement.</summary>
    public int? Count { get; init; }

    public float Scale { get; init; } = 1;
}
