/*
 * Paints the backdrop: a cloth in a random pastel, then a napkin at a random spot and angle, with
 * its shadow below and stripes in the cloth's own colour above.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>The background of a picture: a pastel table with a checked napkin across one corner.</summary>
internal static class Table
{
    private static readonly SKColor[] Cloths =
    [
        new(0xFFFCE3C4), new(0xFFDBEBD4), new(0xFFE8DCF0), new(0xFFFDEDB7), new(0xFFFAD9D4), new(0xFFD5E8EF),
    ];

    private static readonly SKPoint[] NapkinSpots = [new(60, 330), new(70, 70), new(335, 335)];

    public static void Lay(Pen pen)
    {
        var cloth = pen.OneOf(Cloths);
        pen.Dot(0, 0, 2 * MealPictures.Size, cloth);

        var spot = pen.OneOf(NapkinSpots);
        // Called twice, the second time at a right angle; the stripes let the ground through, so
        // their crossings come out stronger and form the checks.
        void DrawStripes() => pen.Across(7, 32, () => pen.Fill(Outline.Box(7, 120, 0), cloth.Faint(0.55f)));
        pen.At(spot.X, spot.Y, pen.Between(14, 32), 1, () =>
        {
            pen.Fill(Outline.Box(122, 122, 6, 1, 2), Tones.Shadow.Faint(0.06f));
            pen.Fill(Outline.Box(120, 120, 6), cloth.Light(0.8f));
            DrawStripes();
            pen.At(0, 0, 90, 1, DrawStripes);
        });
    }
}
