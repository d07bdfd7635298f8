/*
 * Works out where the pieces of each arrangement lie, from the foods and the area that Arrange
 * hands over. Put, Scatter, Fan, Ring and Thread only place pieces and leave the painting to
 * DrawAll, while Heap paints its own pile and returns it as one mound. Several of them return lazy
 * sequences that take random numbers from the pen as they are read, so such a sequence must be
 * read just once. Spots are given in shares of the area's two radii and turned into places by the
 * area itself.
 */
using PlumVex.Backend.Pictures.Drawing;
using PlumVex.Backend.Pictures.Shapes;
using SkiaSharp;

namespace PlumVex.Backend.Pictures.Platings;

// Where the pieces of each arrangement lie.
internal sealed partial class Plater
{
    /// <summary>Points this many turns apart never line up, so a spiral of them covers an area evenly.</summary>
    private const float GoldenTurn = 0.381966f;

    /// <summary>The radius of an area in which pieces have their natural size; they are cut finer for smaller ones.</summary>
    private const float NaturalRadius = 54;

    /// <summary>Shapes narrower than this lie in rows; rounder ones make a circle.</summary>
    private const float LongBreadth = 0.66f;

    /// <summary>How many times over the pieces of a heap would cover its area.</summary>
    private const float HeapDepth = 1.02f;
    /// <summary>
    /// Grains may cover less than the whole area, because Heap first paints a bed that shows
    /// between them.
    /// </summary>
    private const float GrainDepth = 0.85f;

    /// <summary>How far a heaped piece strays from its even place, as a share of its own room.</summary>
    private const float HeapDisorder = 0.35f;
    /// <summary>
    /// Each try is measured against all pieces laid so far, so more tries spread the pieces better
    /// but cost more.
    /// </summary>
    private const int ScatterTries = 8;

    /// <summary>
    /// The square root softens the change: half the natural radius gives 0.71 of the size, not 0.5.
    /// The limits take hold at radii of about 19 and 80.
    /// </summary>
    private static float SizeIn(Area area, Look food) =>
        food.Shape.Size * food.Scale * Math.Clamp(MathF.Sqrt(area.Radius / NaturalRadius), 0.6f, 1.22f);

    /// <summary>The foods taking turns, each as often as its count says.</summary>
    private static List<Look> InTurns(IReadOnlyList<Look> foods, int usualCount) =>
    [
        .. foods.SelectMany(food => Enumerable.Range(0, food.Count ?? usualCount).Select(turn => (food, turn)))
            .OrderBy(entry => entry.turn)
            .Select(entry => entry.food),
    ];

    private IEnumerable<Piece> Put(IReadOnlyList<Look> foods, Area area)
    {
        // A food without a count appears once here, so a single food without one takes the whole
        // area.
        var pieces = InTurns(foods, 1);
        if (pieces is [var only])
        {
            // The length must fit the area both along and, through the breadth, across. In an area
            // of 50 by 50, a breadth of 0.5 gives min(51, 98) = 51.
            var length = Math.Min(area.Rx * 1.02f, area.Ry * 0.98f / only.Shape.Breadth);
            // A mass takes on the proportions of the area; other shapes get a round one, so that
            // they are not stretched.
            var whole = only.Shape.Kind == ShapeKind.Mass ? area : Area.Round(area.Centre, length, area.Degrees);
            return [new Piece(only, whole.Scaled(only.Scale))];
        }

        // The first food decides for the whole group, even when the others have another breadth.
        return pieces[0].Shape.Breadth < LongBreadth ? PutInRows(pieces, area) : PutInCircle(pieces, area);
    }

    private IEnumerable<Piece> PutInRows(List<Look> pieces, Area area)
    {
        var breadth = pieces[0].Shape.Breadth;
        // Lets the corners of the stack reach 1.1 times the rim. Two pieces of breadth 0.5 in an
        // area of 50 by 50 get 1.1 / hypot(0.02, 0.02) = 38.9.
        var length = Math.Min(area.Rx, 1.1f / float.Hypot(1 / area.Rx, pieces.Count * breadth / area.Ry));
        return pieces.Select((food, i) =>
        {
            // For three pieces the first factor is -2, 0 and 2, which centres the stack; 1.08
            // leaves a small gap between rows.
            var row = (2 * i - pieces.Count + 1) * length * breadth * 1.08f / area.Ry;
            var centre = area.PointAt(i % 2 == 0 ? -0.04f : 0.04f, row);
            return new Piece(food, Area.Round(centre, length * food.Scale, area.Degrees + pen.Between(-4, 4)));
        });
    }

    private IEnumerable<Piece> PutInCircle(List<Look> pieces, Area area)
    {
        const int MostWithoutMiddle = 6;
        // From seven pieces on, the last one lies in the middle and the others share the ring.
        var round = pieces.Count > MostWithoutMiddle ? pieces.Count - 1 : pieces.Count;
        var sine = MathF.Sin(MathF.PI / round);
        // The radius at which equal circles on a ring touch each other and the rim. For six, the
        // sine is 0.5 and the share 1/3, so the ring lies at 2/3 and a seventh circle just fits
        // inside.
        var share = sine / (1 + sine);
        return pieces.Select((food, i) =>
        {
            var spot = i < round ? Outline.Polar(1 - share, 0.75f + (float)i / round) : SKPoint.Empty;
            var size = area.Radius * share * 1.08f * food.Scale;
            return new Piece(food, Area.Round(area.PointAt(spot.X, spot.Y), size, area.Degrees + pen.Between(-55, -25)));
        });
    }

    private List<Piece> Heap(IReadOnlyList<Look> foods, Area area)
    {
        var isGrain = foods[0].Shape.Kind == ShapeKind.Grain;
        if (isGrain)
        {
            DrawBed(foods[0], area);
        }

        // Each food covers an equal share of the area; a count multiplies its share.
        var share = (isGrain ? GrainDepth : HeapDepth) / foods.Sum(food => food.Count ?? 1);
        // With counts of 2 and none, the foods get 2/3 and 1/3 of the depth. CountToCover rounds
        // up, so each food has at least one piece.
        var pieces = foods.SelectMany(food => Enumerable.Repeat(food, CountToCover(area, food, share * (food.Count ?? 1)))).ToArray();
        // Spots go out by index, so without shuffling the first food would lie along the rim and
        // the last in the middle.
        pen.Shuffle(pieces);

        var start = pen.Between(0, 1);
        // The room of one piece shrinks with the root of their number: 100 pieces stray by 0.035
        // of the radius.
        var stray = HeapDisorder / MathF.Sqrt(pieces.Length);
        var pile = pieces.Select((food, i) =>
        {
            // The root gives each piece an equal area. Four pieces lie at 0.94, 0.79, 0.61 and
            // 0.35, from the rim inwards, so the middle is painted last and looks highest.
            var spot = Outline.Polar(MathF.Sqrt(1 - (i + 0.5f) / pieces.Length), start + i * GoldenTurn);
            return Loose(food, area, spot + Outline.Polar(stray, pen.Between(0, 1)));
        });
        // Grains come first, so that larger pieces are not buried. The sort is stable and keeps
        // the order from rim to middle within each group.
        DrawAll(pile.OrderBy(piece => piece.Look.Shape.Kind != ShapeKind.Grain));
        return [Piece.Mound(foods[0], area)];
    }

    private static int CountToCover(Area area, Look food, float share)
    {
        // Large pieces leave large gaps, so a pile of them needs a few more.
        const float GapAllowance = 0.7f;
        var across = area.Radius / SizeIn(area, food);
        // For a share of 0.5, a radius of 50, a size of 10 and a breadth of 1, this is 0.5 * 5 *
        // 5.7 = 14.25, so 15 pieces.
        return (int)MathF.Ceiling(share * across * (across + GapAllowance) / MathF.Pow(food.Shape.Breadth, 0.7f));
    }

    private List<Piece> Scatter(IReadOnlyList<Look> foods, Area area)
    {
        var pieces = new List<Piece>();
        foreach (var food in foods)
        {
            // A radius of 50 and a size of 10 give 7.5, cut to 7. A count from the plating is not
            // held to these limits.
            var count = food.Count ?? (int)Math.Clamp(1.5f * area.Radius / SizeIn(area, food), 2, 70);
            for (var i = 0; i < count; i++)
            {
                // Of a few random spots, take the one with the most room.
                pieces.Add(Enumerable.Range(0, ScatterTries)
                    .Select(_ => Loose(food, area, Outline.Polar(MathF.Sqrt(pen.Between(0, 0.85f)), pen.Between(0, 1))))
                    .MaxBy(candidate => RoomAround(candidate, pieces)));
            }
        }

        return pieces;
    }

    /// <summary>
    /// Negative when the centre lies within another piece. With no others yet it is 0 for all
    /// candidates, so the first one is taken.
    /// </summary>
    private static float RoomAround(Piece piece, List<Piece> others) =>
        others.Select(other => SKPoint.Distance(other.Area.Centre, piece.Area.Centre) - other.Area.Rx).DefaultIfEmpty().Min();

    private Piece Loose(Look food, Area area, SKPoint spot)
    {
        var size = SizeIn(area, food) * pen.Between(0.88f, 1.1f);
        // Drawing the area in by half the size lets a piece at the rim stick out by about half its
        // radius at most.
        return new Piece(food, Area.Round(area.Inset(size * 0.5f).PointAt(spot.X, spot.Y), size, pen.Between(0, 360)));
    }

    private IEnumerable<Piece> Fan(IReadOnlyList<Look> foods, Area area)
    {
        const int UsualCount = 5;
        const float Splay = 13;
        // Rounds up, so a fan has no fewer than five pieces unless counts say so: two foods give
        // three each, three foods two each.
        var pieces = InTurns(foods, (UsualCount + foods.Count - 1) / foods.Count);
        return pieces.Select((food, i) =>
        {
            // Runs from -1 to 1; a lone piece stays at 0, which avoids dividing by zero.
            var along = pieces.Count == 1 ? 0 : 2f * i / (pieces.Count - 1) - 1;
            var isLong = food.Shape.Breadth < LongBreadth;
            // Long pieces stand across the area, so its height limits them, and they shorten from
            // 0.95 to 0.82 of it towards the ends.
            var fitted = isLong ? area.Ry * (0.95f - 0.13f * along * along) : Math.Min(food.Shape.Size * 1.25f, area.Ry * 0.8f);
            var size = fitted * food.Scale;
            // The second limit keeps few pieces together: neighbours lie 0.85 of a breadth apart
            // and so overlap.
            var reach = Math.Min(area.Rx * 0.92f - size * food.Shape.Breadth, size * food.Shape.Breadth * (pieces.Count - 1) * 0.85f);
            var centre = area.PointAt(along * reach / area.Rx, isLong ? 0 : Bow(area, along));
            return new Piece(food, Area.Round(centre, size, area.Degrees + 90 + along * Splay + pen.Between(-3, 3)));
        });
    }

    /// <summary>A row of round slices curves with the rim of the vessel.</summary>
    private float Bow(Area area, float along)
    {
        var outwards = SKPoint.Distance(area.PointAt(0, 1), vessel.Well.Centre) > SKPoint.Distance(area.PointAt(0, -1), vessel.Well.Centre);
        // The middle slice moves 0.2 towards the rim and the outermost ones 0.2 away from it.
        return (outwards ? 1 : -1) * (0.2f - 0.4f * along * along);
    }

    private static IEnumerable<Piece> Ring(IReadOnlyList<Look> foods, Area area)
    {
        const int UsualCount = 12;
        var pieces = InTurns(foods, UsualCount / foods.Count);
        return pieces.Select((food, i) =>
        {
            var (turns, size) = ((float)i / pieces.Count, SizeIn(area, food));
            var spot = Outline.Polar(1, turns);
            // The angle turns along with the place, so each piece leans the same way against the
            // rim.
            return new Piece(food, Area.Round(area.Inset(size * 0.9f).PointAt(spot.X, spot.Y), size, area.Degrees + 360 * turns - 65));
        });
    }

    private IEnumerable<Piece> Thread(IReadOnlyList<Look> foods, Area area)
    {
        const int UsualCount = 6;
        var pieces = InTurns(foods, UsualCount / foods.Count);
        // Each piece has a slot of Rx / Count to either side of its centre; 1.2 makes neighbours
        // crowd, and Ry limits their height.
        var size = Math.Min(area.Rx / pieces.Count * 1.2f, area.Ry * 1.9f);
        // Centres lie in the middle of their slots: for four pieces at -0.75, -0.25, 0.25 and
        // 0.75.
        return pieces.Select((food, i) => new Piece(
            food,
            Area.Round(area.PointAt((2f * i + 1) / pieces.Count - 1, 0), size * food.Scale, area.Degrees + 90 + pen.Between(-14, 14))));
    }
}
