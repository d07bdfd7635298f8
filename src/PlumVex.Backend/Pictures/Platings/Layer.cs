namespace PlumVex.Backend.Pictures.Platings;

/// <summary>One movement of the cook's hand: some foods, arranged one way, in one place.</summary>
internal sealed record Layer(Arrangement Arrangement, Place Place, IReadOnlyList<Look> Foods);
