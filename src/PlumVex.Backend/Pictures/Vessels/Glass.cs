/*
 * Draws a tumbler or a jar from the side, with its contents in layers. DrawEmpty paints the shadow
 * and the wall behind the food; Fill then stacks the bands from the bottom up, adds the surface as
 * an oval and ends with DrawFront, which lays rim, reflections and straw or spoon over the food.
 * The literal paths are centred on x = 200, so they agree with the sizes taken from Middle only
 * while it has that value.
 */
using PlumVex.Backend.Pictures.Drawing;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Vessels;

/// <summary>A tumbler with a straw, or a jar with a spoon. These alone are seen from the side, where their layers show.</summary>
internal sealed class Glass(bool isJar) : Vessel(wellRadius: 150)
{
    private const float Bottom = 350;
    private const float SurfaceDepth = 34;

    private static readonly SKColor StrawStripe = new(0xFF7B3C96);
    private static readonly SKColor Steel = new(0xFFC5C8D2);

    private float Rim => isJar ? 112 : 84;

    private float Level => Rim + 14;

    private float HalfWidth => isJar ? 104 : 90;

    private string Wall => isJar
        ? "M92 112V322C92 374 308 374 308 322V112C308 62 92 62 92 112Z"
        : "M105 84L126 342C130 378 270 378 274 342L295 84C295 36 105 36 105 84Z";

    private string Inside => isJar
        ? "M96 126V318C96 364 304 364 304 318V126Z"
        : "M110 98L130 334C134 364 266 364 270 334L290 98Z";

    public override Area Fill(Pen pen, int bands, Action<int, Area> spread)
    {
        // A tumbler has its level at 98, so two bands get (350 - 98 - 34) / 2 = 109 each.
        var height = (Bottom - Level - SurfaceDepth) / bands;
        pen.Within(Inside, () =>
        {
            for (var band = 0; band < bands; band++)
            {
                // The curve sinks by SurfaceDepth at its middle, so the foot is raised by as much:
                // in that tumbler band 1 has its foot at 207 and dips to 241, just 109 above the
                // bottom. The lowest band needs no such lift, as the inside clips it.
                var (index, foot) = (band, Bottom - band * height - (band == 0 ? 0 : SurfaceDepth));
                // Reaches up to the top of the picture, so each band covers whatever the one below
                // painted above its foot.
                var shape = FormattableString.Invariant($"M80 0V{foot}Q200 {foot + 2 * SurfaceDepth} 320 {foot}V0Z");
                var middle = new SKPoint(Middle, Bottom - (band + 0.6f) * height);
                pen.Within(shape, () => spread(index, Area.Round(middle, Math.Max(160, height))));
            }

            pen.Line(Inside, Tones.Shadow.Faint(0.08f), 22);
        });

        pen.Within(Outline.Oval(HalfWidth, SurfaceDepth, Middle, Level), () =>
        {
            // The top band is spread a second time, now as the surface seen at a slant.
            spread(bands - 1, Area.Round(new SKPoint(Middle, Level), HalfWidth * 1.5f));
            pen.Dot(Middle, Level, HalfWidth, SKColors.White.Faint(0.22f));
        });
        DrawFront(pen);
        return new Area(new SKPoint(Middle - 4, Level - 6), HalfWidth * 1.12f, SurfaceDepth * 1.4f);
    }

    /// <summary>
    /// Undoes the shift to the centre made by Draw, so that the wall shares the picture coordinates
    /// used by Fill.
    /// </summary>
    protected override void DrawEmpty(Pen pen) => pen.At(-Middle, -Middle, 0, 1, () =>
    {
        pen.Oval(Middle + 10, Bottom + 4, HalfWidth + 14, 26, Tones.Shadow.Faint(0.12f));
        pen.Fill(Wall, SKColors.White.Faint(0.6f));
        pen.Line(Wall, SKColors.White, 3);
    });

    private void DrawFront(Pen pen)
    {
        pen.Line(Outline.Oval(HalfWidth + 4, SurfaceDepth + 3, Middle, Rim), SKColors.White.Faint(0.9f), isJar ? 6 : 3.5f);
        pen.Line(isJar ? "M114 176V304" : "M130 146L144 312", SKColors.White.Faint(0.4f), 9);
        if (isJar)
        {
            pen.Line("M92 128C92 178 308 178 308 128", SKColors.White.Faint(0.6f), 4);
            pen.Solid("M252 124L288 34C294 16 318 26 310 44L261 127Z", Steel);
        }
        else
        {
            pen.Strand("M238 100L268 18", SKColors.White, 12);
            // The origin moves to the middle of the straw and turns along it: from 238,100 to
            // 268,18 it climbs at about 70 degrees. The stripes are 12 high, as wide as the straw.
            pen.At(253, 59, -70, 1, () => pen.Across(4, 21, () => pen.Fill("M-6-6H2L6 6H-2Z", StrawStripe)));
        }
    }
}
