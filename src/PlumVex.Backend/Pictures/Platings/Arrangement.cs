namespace PlumVex.Backend.Pictures.Platings;

internal enum Arrangement
{
    /// <summary>Fills the vessel to its walls; in a glass, each food is a band.</summary>
    Pour,

    /// <summary>Pieces side by side, as large as the place allows.</summary>
    Put,

    /// <summary>A mixed pile that covers the place.</summary>
    Heap,

    /// <summary>A few pieces with room between them.</summary>
    Scatter,

    /// <summary>Overlapping slices in a row.</summary>
    Fan,

    /// <summary>Overlapping pieces round the edge of the place.</summary>
    Ring,

    /// <summary>Pieces that take turns along the length of the place, as on a skewer.</summary>
    Thread,

    Drizzle,
    Swirl,

    /// <summary>In a small bowl of its own.</summary>
    Dip,
}
