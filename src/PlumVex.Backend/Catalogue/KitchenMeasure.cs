namespace PlumVex.Backend.Catalogue;

/// <summary>How a cook measures a food out.</summary>
public enum KitchenMeasure
{
    /// <summary>On the scales, in ounces.</summary>
    Weigh,

    /// <summary>In a jug, in fluid ounces. The food's first serving is a cup.</summary>
    Pour,

    /// <summary>By the spoonful. The food's first serving is a tsp or a tbsp.</summary>
    Spoon,

    /// <summary>In pieces of its first serving, which may be cut in halves or quarters.</summary>
    Count,

    /// <summary>In whole pieces of its first serving.</summary>
    Whole,
}
