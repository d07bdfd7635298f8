/*
 * Merges the lists of the shape classes into one read-only table on first use and looks shapes up
 * in it.
 */
using System.Collections.Frozen;

namespace PlumVex.Backend.Pictures.Shapes;

/// <summary>Every shape, by the name that the looks and the platings use.</summary>
internal static class ShapeLibrary
{
    /// <summary>
    /// Two shapes with the same name make ToFrozenDictionary throw, and the class then fails to
    /// initialise. A new list has to be added here to be found.
    /// </summary>
    private static readonly FrozenDictionary<string, Shape> ByName = new[]
    {
        SoftShapes.All, SmallShapes.All, CutShapes.All, FruitShapes.All, VegetableShapes.All, LeafShapes.All,
        MeatShapes.All, SeafoodShapes.All, EggShapes.All, BreadShapes.All, FilledShapes.All,
    }.SelectMany(shapes => shapes).ToFrozenDictionary(shape => shape.Name);

    /// <summary>
    /// Matches case exactly; an unknown name throws instead of returning null.
    /// </summary>
    public static Shape Named(string name) => ByName.GetValueOrDefault(name) ?? throw new FormatException($"There is no shape \"{name}\".");
}
