using PlumVex.Backend.Catalogue;
using PlumVex.Backend.Pictures.Drawing;
using PlumVex.Backend.Pictures.Platings;
using SkiaSharp;

namespace PlumVex.Backend.Pictures;

/// <summary>Draws each meal from its own ingredients. Content/Platings/README.md explains how to plate a dish.</summary>
public static class MealPictures
{
    public const int Size = 400;

    /// <summary>The format of the pictures, whatever their addresses end in.</summary>
    public const string ContentType = "image/jpeg";

    private static readonly SKJpegEncoderOptions Encoding = new(90, SKJpegEncoderDownsample.Downsample444, SKJpegEncoderAlphaOption.Ignore);

    /// <summary>The meal's encoded picture, the same every time, or null for an unknown meal. Safe to call from many threads.</summary>
    public static byte[]? Render(string mealId) => FindPlating(mealId) is { } plating ? Render(plating, SeedOf(mealId)) : null;

    /// <summary>A dish's plating, or that of a plain food, which has a picture but is no dish.</summary>
    internal static Plating? FindPlating(string id) =>
        FoodCatalogue.Shipped.FindDish(id) is { } dish ? PlatingBook.Shipped.For(dish) : PlatingBook.Shipped.Platings.GetValueOrDefault(id);

    internal static byte[] Render(Plating plating, int seed)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        using var pen = new Pen(surface.Canvas, seed);
        new Plater(pen, plating.Vessel).Serve(plating.Layers);
        using var pixels = surface.PeekPixels();
        using var encoded = pixels.Encode(Encoding)!;
        return encoded.ToArray();
    }

    // A string's own hash code differs from one run to the next.
    private static int SeedOf(string mealId) => mealId.Aggregate(17, (hash, letter) => unchecked(hash * 31 + letter)) & int.MaxValue;
}
