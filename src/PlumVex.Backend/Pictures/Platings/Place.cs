/*
 * Turns a place's name into an area of the picture. Each place wraps a function from the area it
 * is given to the area to use, so one shared instance serves vessels of any size. Named looks the
 * place up in a table built once, and In applies it.
 */
using System.Collections.Frozen;
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>Where a layer goes: a part of the vessel, a spot on the table, or the top of whatever was last laid down.</summary>
internal sealed class Place
{
    private const int Hours = 12;
    private const float Tilt = -24;

    private readonly Func<Area, Area> _locate;

    private Place(Func<Area, Area> locate) => _locate = locate;

    public static Place All { get; } = Middle(1);

    public static Place Top { get; } = new(topping => topping);

    /// <summary>
    /// Must stay below Top: static initialisers run in textual order, and NameAll would otherwise
    /// store null for "top".
    /// </summary>
    private static FrozenDictionary<string, Place> ByName { get; } = NameAll().ToFrozenDictionary();

    public static Place Named(string name) => ByName.GetValueOrDefault(name) ?? throw new FormatException($"There is no place \"{name}\".");

    public Area In(Area whole) => _locate(whole);

    private static Dictionary<string, Place> NameAll()
    {
        // "left" and "right" ignore the area given and are fixed in picture pixels.
        var places = new Dictionary<string, Place>
        {
            ["top"] = Top,
            ["straight"] = new(well => well),
            ["mid-"] = Middle(0.32f),
            ["mid"] = Middle(0.56f),
            ["mid+"] = Middle(0.8f),
            ["left"] = new(_ => Area.Round(new SKPoint(76, 326), 58, 20)),
            ["right"] = new(_ => Area.Round(new SKPoint(326, 330), 56, -20)),
        };
        for (var hour = 1; hour <= Hours; hour++)
        {
            // Distance plus the second radius stays near 1, so each variant reaches about to the
            // rim: 0.68 + 0.28 = 0.96.
            places[$"{hour}-"] = AtHour(hour, 0.68f, 0.28f, 0.28f);
            places[$"{hour}"] = AtHour(hour, 0.56f, 0.44f, 0.44f);
            places[$"{hour}+"] = AtHour(hour, 0.42f, 0.6f, 0.6f);
            places[$"{hour}++"] = AtHour(hour, 0.24f, 0.78f, 0.78f);
            places[$"{hour}="] = AtHour(hour, 0.48f, 0.8f, 0.5f);
        }

        return places;
    }

    private static Place Middle(float radius) => new(well => well.Part(Area.Round(SKPoint.Empty, radius, Tilt)));

    /// <summary>A place towards an hour of the clock, lying along the rim and never upside down.</summary>
    private static Place AtHour(int hour, float distance, float rx, float ry)
    {
        var turns = (float)hour / Hours;
        // Hours 4 to 8 are turned by a further half: 4 gives 120 - 180 = -60 degrees, and 6 gives
        // 0.
        var degrees = 360 * turns - (hour is > 3 and < 9 ? 180 : 0);
        return new(well => well.Part(new Area(Outline.Polar(distance, turns), rx, ry, degrees)));
    }
}
