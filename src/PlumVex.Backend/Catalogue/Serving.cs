namespace PlumVex.Backend.Catalogue;

/// <summary>A household amount of a food, such as one "cup sliced" or one "medium", and what it weighs.</summary>
public sealed record Serving(string Name, double Grams)
{
    public const string Teaspoon = "tsp";
    public const string Tablespoon = "tbsp";
    public const string Cup = "cup";

    /// <summary>True when the name is the size of one piece ("medium") rather than a thing to count ("slice").</summary>
    public bool IsSize => Name is "small" or "medium" or "large" or "whole";
}
