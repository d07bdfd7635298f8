using PlumVex.Backend.Pictures.Vessels;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>How a dish is served: its vessel, and what goes into it from the bottom up.</summary>
internal sealed record Plating(Vessel Vessel, IReadOnlyList<Layer> Layers);
