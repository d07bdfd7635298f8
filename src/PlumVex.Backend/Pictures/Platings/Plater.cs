/*
 * Paints a served dish from the bottom up. Serve lays the table and the vessel, then hands each
 * layer to Arrange, which picks the method that places and paints the foods. The pieces that come
 * back are kept as hosts; layers placed on top go onto each of them, and their covers follow once
 * the next layer of its own begins or the dish is done. The shared pen carries the colours from
 * Draw to the shapes, so they must be set before a shape is drawn.
 */
using PlumVex.Backend.Pictures.Drawing;
using PlumVex.Backend.Pictures.Shapes;
using PlumVex.Backend.Pictures.Vessels;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Platings;

/// <summary>Lays the table and carries out a plating, layer by layer.</summary>
internal sealed partial class Plater(Pen pen, Vessel vessel)
{
    /// <summary>No two pieces of a food are quite the same shade.</summary>
    private const float ShadeVariety = 0.12f;

    /// <summary>What was last laid down, and so takes the layers that go on top.</summary>
    private List<Piece> _hosts = [];

    public void Serve(IEnumerable<Layer> layers)
    {
        Table.Lay(pen);
        vessel.Draw(pen);
        foreach (var layer in layers)
        {
            if (layer.Place == Place.Top)
            {
                // The result is dropped and the hosts stay, so several toppings in a row all land
                // on the same pieces. Before any other layer there are no hosts, and a topping
                // paints nothing.
                _hosts.ForEach(host => Arrange(layer, host.Top));
            }
            else
            {
                // Must come before the hosts are replaced, or their covers would be lost and the
                // fillings stay open.
                CoverHosts();
                _hosts = Arrange(layer, layer.Place.In(vessel.Well));
            }
        }

        CoverHosts();
    }

    /// <returns>The pieces on which a topping could go.</returns>
    private List<Piece> Arrange(Layer layer, Area area) => layer.Arrangement switch
    {
        Arrangement.Pour => Pour(layer.Foods),
        Arrangement.Put => DrawAll(Put(layer.Foods, area)),
        Arrangement.Heap => Heap(layer.Foods, area),
        Arrangement.Scatter => DrawAll(Scatter(layer.Foods, area)),
        Arrangement.Fan => DrawAll(Fan(layer.Foods, area)),
        Arrangement.Ring => DrawAll(Ring(layer.Foods, area)),
        Arrangement.Thread => DrawAll(Thread(layer.Foods, area)),
        Arrangement.Drizzle => Trickle(layer.Foods[0], area, Zigzag()),
        Arrangement.Swirl => Trickle(layer.Foods[0], area, Outline.Spiral(0.8f, 8, pen.Between(0, 1), 2.1f)),
        _ => Dip(layer.Foods, area),
    };

    private List<Piece> Pour(IReadOnlyList<Look> foods)
    {
        // Each food is one band, spread over the area that the vessel gives for it. Toppings then
        // go on the final surface, under the look of the last food.
        var surface = vessel.Fill(pen, foods.Count, (band, area) => Spread([foods[band]], area));
        return [Piece.Mound(foods[^1], surface)];
    }

    /// <summary>
    /// Serves foods in a small round dish of their own. Arrange also comes here for an arrangement
    /// it has no case for.
    /// </summary>
    private List<Piece> Dip(IReadOnlyList<Look> foods, Area area)
    {
        var inside = Area.Round(area.Centre, Math.Min(area.Rx, area.Ry));
        pen.At(inside, Shape.Units, () =>
        {
            pen.Solid(Outline.Circle(10.4f), SKColors.White);
            pen.Dot(0, 0, 9, Tones.Ivory.Dark(0.16f));
        });
        // The food gets a smaller circle than the dish, so that the rim stays in sight.
        inside = inside.Scaled(0.84f);
        Spread(foods, inside);
        return [Piece.Mound(foods[0], inside)];
    }

    private void Spread(IReadOnlyList<Look> foods, Area area)
    {
        if (foods[0].Shape.Kind == ShapeKind.Mass)
        {
            Draw(new Piece(foods[0], area));
        }
        else
        {
            // The bed goes down before the heap, so that gaps show dim food and not the vessel.
            // The mound from Heap is not needed, as the callers build their own.
            DrawBed(foods[0], area);
            Heap(foods, area);
        }
    }

    private List<Piece> Trickle(Look food, Area area, string line)
    {
        // The width hardly follows the area, so a line stays visible on small ones: a radius of 64
        // gives 4, one of 16 is raised to 3.
        var pixels = food.Scale * Math.Clamp(area.Radius / 16, 3, 6.5f);
        pen.At(area, Shape.Units, () =>
        {
            // The pen scales the area to the units of a shape, so the width is converted back. A
            // width of 4 at a radius of 64 becomes 1/16 of the units.
            var width = pixels * Shape.Units / area.Radius;
            pen.Strand(line, food.Main, width);
            pen.Line(line, food.Main.Light(0.3f), width / 4);
        });
        // A trickle holds nothing, so toppings after a trickled base layer find no host.
        return [];
    }

    private string Zigzag()
    {
        const int Strokes = 8;
        return "M-7.5 2" + string.Concat(Enumerable.Range(0, Strokes).Select(i =>
        {
            // The middle of a stroke's slot. Slots are 15 / 8 = 1.875 wide, so the first middle is
            // -6.56 and its curve ends at -5.63, where the next slot begins.
            var x = float.Lerp(-7.5f, 7.5f, (i + 0.5f) / Strokes);
            // Strokes go up and down in turn, as far as a circle of radius 10 allows at this x,
            // give or take a little.
            var reach = (i % 2 == 0 ? -1 : 1) * MathF.Sqrt(100 - x * x) * pen.Between(0.75f, 1.05f);
            // Path data needs a point as the decimal sign, whatever the culture of the machine.
            return FormattableString.Invariant($"C{x} {reach} {x + 2} {reach} {x + 7.5f / Strokes} 0");
        }));
    }

    private List<Piece> DrawAll(IEnumerable<Piece> pieces)
    {
        // Reading the lazy sequence once fixes its random places, so the pieces returned as hosts
        // are the very ones painted.
        List<Piece> drawn = [.. pieces];
        drawn.ForEach(Draw);
        return drawn;
    }

    private void Draw(Piece piece) => Draw(piece, piece.Look.Shape.Draw);

    private void Draw(Piece piece, Action<Pen> drawing)
    {
        // Masses and main shapes keep their exact colour, so a cover painted later matches the
        // body under it.
        var shade = piece.Look.Shape.Kind is ShapeKind.Mass or ShapeKind.Main ? 0 : pen.Between(-ShadeVariety, ShadeVariety);
        // A negative shade darkens, and more gently: -0.1 becomes Dark(0.07).
        pen.Main = shade > 0 ? piece.Look.Main.Light(shade) : piece.Look.Main.Dark(-shade * 0.7f);
        pen.Accent = piece.Look.Accent;
        pen.At(piece.Area, Shape.Units, () => drawing(pen));
    }

    /// <summary>The dim depth of a pile, which shows in the gaps between its pieces.</summary>
    private void DrawBed(Look food, Area area) =>
        pen.At(area, Shape.Units, () => pen.Solid(pen.Blob(9.7f, 9.7f, 0.03f, 16), food.Main.Mix(Tones.Golden, 0.1f).Dark(0.12f)));

    private void CoverHosts()
    {
        foreach (var host in _hosts)
        {
            if (host.Look.Shape.Cover is { } cover)
            {
                // The cover uses the whole area of the host, not its top, so it lines up with the
                // first drawing.
                Draw(host, cover);
            }
        }
    }

    private readonly record struct Piece(Look Look, Area Area)
    {
        /// <summary>
        /// Follows from the shape unless Mound sets it; toppings are arranged within this area.
        /// </summary>
        public Area Top { get; private init; } = Area.Part(Look.Shape.Top);

        /// <summary>Many pieces taken as one, so that a topping goes over them all.</summary>
        public static Piece Mound(Look look, Area area) => new(look, area) { Top = area.Scaled(0.8f) };
    }
}
