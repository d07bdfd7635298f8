namespace PlumVex.Backend.Pictures.Shapes;

internal enum ShapeKind
{
    /// <summary>Has no size of its own and spreads over its area: a sauce, a porridge, a nest of noodles.</summary>
    Mass,

    /// <summary>Small bits that heap into a solid mound: rice, lentils, mince.</summary>
    Grain,

    /// <summary>A mouthful.</summary>
    Piece,

    /// <summary>A centrepiece, sized to its area: a fillet, a slice of toast.</summary>
    Main,

    /// <summary>Sprinkled on last.</summary>
    Garnish,
}
